using Strell.Game.Flow;
using Strell.Game.Player;
using Strell.Game.Upkeep;

namespace Strell.Game.Inhabitants;

public sealed partial class ManAI
{
    private static readonly WaitSeconds WindUp = new(0.3f), Recover = new(0.7f), Vanish = new(DeathHideSeconds);

    /// <summary>Raised when the fighter dies, before it vanishes: the scene lets its figure fall.</summary>
    public event Action<ManAI>? Died;

    /// <summary>Raised when the fighter comes back to life: the scene stands its figure up again.</summary>
    public event Action<ManAI>? Revived;

    /// <summary>
    /// One attack: the fighter stops and turns to the strell, swings (police kick or pinch, dogs snap at random), and
    /// 0.3 seconds later the blow lands if the strell is still within reach; a second on, it chases again.
    /// </summary>
    public IEnumerator Attack()
    {
        canAttack = false;
        int a = Random.Range(0, 2);
        anim?.Stop();
        agent?.Stop();
        if (player != null)
        {
            Transform.LookAt(player.Position);
            Transform.EulerAngles = new Vector3(0f, Transform.EulerAngles.Y, 0f);
        }
        Runtime.Log.Debug(a == 0 ? "atttaaaakaaa 0" : "atttaaaakaaa 1");
        if (IsPolice) anim?.CrossFade(a == 1 ? "pinch" : "kick");
        else if (IsDog && a == 0) anim?.CrossFade("Atack");
        yield return WindUp;
        PlayerLink.Follow(Runtime, ref player);
        if (player != null && Vector3.Distance(Transform.Position, player.Position) < AttackReach)
        {
            if (IsPolice) PlaySceneSound(KickObject);
            else if (IsDog) AudioM.PlaySound(soundOnAttack);
            DealDameage(damage);
        }
        yield return Recover;
        canAttack = true;
        if (isOn)
        {
            SetState(2);
            agent?.Resume();
        }
    }

    /// <summary>Takes health from the strell (which also plays its hurt sound).</summary>
    public void DealDameage(int damage) => Control.AddHP(-damage);

    /// <summary>Hides the dead fighter 7 seconds after its death.</summary>
    public IEnumerator SetInactive()
    {
        yield return Vanish;
        SceneObject.SetActive(false);
    }

    /// <summary>Back to life where it died, at full health, in the state it had.</summary>
    public void Ressurection()
    {
        SceneObject.SetActive(true);
        HitMomentum.Forget(SceneObject);
        healthCurrent = health;
        if (agent != null)
        {
            agent.Enabled = true;
            agent.Resume();
        }
        isOn = true;
        if (indicator != null)
        {
            indicator.Init();
            indicator.value = 1f;
            indicator.Show();
        }
        Revived?.Invoke(this);
    }

    private void Die()
    {
        isOn = false;
        if (agent != null)
        {
            agent.Stop();
            agent.Enabled = false;
        }
        PlayClip("death");
        Invoke(nameof(Ressurection), ResurrectionSeconds);
        if (indicator != null) indicator.value = 0f;
        PlayClip("death");
        indicator?.Hide();
        var hub = MainConroller.Instance;
        // A fighter a car ran down is no kill of the strell's.
        if (Component.Exists(hub) && Component.Exists(hub!.taskController) && !HitMomentum.ByTraffic(SceneObject)) hub.taskController!.IncrementItem(itemType);
        StartRoutine(nameof(SetInactive));
        Runtime.Log.Debug("smeeeert!");
        Died?.Invoke(this);
    }
}
