using Strell.Game.Flow;

namespace Strell.Game.Inhabitants;

public sealed partial class PeopleAISimple
{
    /// <summary>Footsteps, fleeing and falling.</summary>
    public void Tick()
    {
        if (!push)
        {
            if (stateAI is StateAI.Forw or StateAI.Back) Falling.Steps(audioSource, (myTr ?? Transform).Position, 0.5f);
            else Falling.Silence(audioSource);
            return;
        }
        if (health > 0)
        {
            stateAI = StateAI.Forw;
            SetSwitch(2, 1f);
            speed = 3.3f;
            Falling.Steps(audioSource, (myTr ?? Transform).Position, 1.3f);
            return;
        }
        Fall();
    }

    /// <summary>A hit of <paramref name="pushPower"/> (1 a ram, 3 a projectile); the callers play <see cref="SoundOnHit"/> after it.</summary>
    public void Push(int pushPower)
    {
        if (push) AudioM.PlaySound(SoundOnHit);
        push = true;
        if (shape != null) shape.Enabled = true;
        stateAI = StateAI.Push;
        health -= pushPower;
        if (health == 2) AudioM.PlaySound(soundOnHit2);
    }

    /// <summary>Brings a knocked-down pedestrian back where its body lies, unless the player is within 50 units: then it tries again later.</summary>
    public void RegenerateChar()
    {
        if (Walking.DistanceToPlayer(Transform.Position) <= 50f)
        {
            Invoke(nameof(RegenerateChar), regenerationTime);
            return;
        }
        rig?.Recall();
        SceneObject.SetActive(true);
        HitMomentum.Forget(SceneObject);
        timerPush = 0;
        push = false;
        if (animator != null) animator.Enabled = true;
        SetSwitch(1, 0.7f);
        stateAI = standing ? StateAI.Stay : StateAI.Forw;
        health = 3;
        speed = 1f;
        if (body != null) body.IsKinematic = true;
    }

    private void Fall()
    {
        Falling.Silence(audioSource);
        timerPush++;
        Falling.Tick(this, myTr ?? Transform, timerPush, 180f, animator, body, rig, regenerationTime);
    }
}
