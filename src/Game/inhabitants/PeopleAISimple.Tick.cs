namespace Strell.Game;

public sealed partial class PeopleAISimple
{
    /// <summary>Footsteps, fleeing and falling.</summary>
    public void Tick()
    {
        if (!push)
        {
            if (stateAI is StateAI.Forw or StateAI.Back) Steps(0.5f);
            else Silence();
            return;
        }
        if (health > 0)
        {
            stateAI = StateAI.Forw;
            SetSwitch(2, 1f);
            speed = 3.3f;
            Steps(1.3f);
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
        Silence();
        timerPush++;
        var t = myTr ?? Transform;
        float dt = Time.DeltaTime;
        if (timerPush <= 14)
        {
            animator?.SetInteger(PeopleAI.SwitchParameter, 0);
            // Tips over at 180 degrees a second, sliding on a unit a second.
            Vector3 e = t.EulerAngles;
            t.EulerAngles = new Vector3(e.X - 180f * dt, e.Y, e.Z);
            t.Position += t.Forward * dt;
        }
        else if (timerPush == 16)
        {
            if (animator != null) animator.Enabled = false;
            if (body != null)
            {
                body.UseGravity = true;
                body.IsKinematic = false;
            }
            Fallen.Drop(rig, t, 180f);
            var task = MainConroller.Instance?.taskController;
            if (task != null) task.CurrentMan += 1;
        }
        else if (timerPush > 100)
        {
            SceneObject.SetActive(false);
            if (timerPush == 101) Invoke(nameof(RegenerateChar), regenerationTime);
        }
    }

    /// <summary>Footsteps: audible at <paramref name="pitch"/> only within 10 units of the player.</summary>
    private void Steps(float pitch)
    {
        if (audioSource == null) return;
        bool near = Walking.DistanceToPlayer(myTr!.Position) < 10f;
        float volume = near ? 0.15f : 0f;
        if (audioSource.Volume != volume) audioSource.Volume = volume;
        if (near && audioSource.Pitch != pitch) audioSource.Pitch = pitch;
    }

    private void Silence()
    {
        if (audioSource != null && audioSource.Volume != 0f) audioSource.Volume = 0f;
    }
}
