using Strell.Game.Flow;

namespace Strell.Game.Inhabitants;

public sealed partial class PeopleAI
{
    /// <summary>State timers, footsteps, fleeing and falling.</summary>
    public void Tick()
    {
        if (!push)
        {
            if (++timeDelayRandom >= 300)
            {
                timeDelayRandom = 0;
                RandomState();
            }
            if (startTickDelay && ++timerDelayStay > 30)
            {
                startTickDelay = false;
                timerDelayStay = 0;
                DelayStay();
            }
            if (stateAI is StateAI.Forw or StateAI.Back) Falling.Steps(audioSource, (myTransform ?? Transform).Position, 0.5f);
            else Falling.Silence(audioSource);
            return;
        }
        if (health > 0)
        {
            stateAI = StateAI.Forw;
            SetSwitch(2, 1f);
            speed = 3.3f;
            Falling.Steps(audioSource, (myTransform ?? Transform).Position, 1.3f);
            return;
        }
        Fall();
    }

    /// <summary>Every 300 ticks: walk on, turn back, or stop 30 ticks later.</summary>
    public void RandomState()
    {
        int draw = Random.Range(0, 3);
        SetSwitch(1, 0.7f);
        if (standing)
        {
            // Without a path to walk there is nothing to choose.
            SetSwitch(0, 1f);
            return;
        }
        if (draw == 0) stateAI = StateAI.Forw;
        else if (draw == 1) stateAI = StateAI.Back;
        else startTickDelay = true;
    }

    /// <summary>Stops, with the target shifted by up to a unit back on x and z (shifts of successive stops add up).</summary>
    public void DelayStay()
    {
        vTarget += new Vector3(Random.Range(-1, 1), 0f, Random.Range(-1, 1));
        stateAI = StateAI.Stay;
        SetSwitch(0, 1f);
    }

    /// <summary>A hit of <paramref name="pushPower"/> (1 a ram, 3 a projectile); the callers play <see cref="soundOnHit"/> after it.</summary>
    public void Push(int pushPower)
    {
        if (push) AudioM.PlaySound(soundOnHit);
        push = true;
        if (shape != null) shape.Enabled = true;
        stateAI = StateAI.Push;
        yPosTemp = Transform.Position.Y;
        health -= pushPower;
        if (health == 2) AudioM.PlaySound(soundOnHit2);
        animator?.SetInteger(SwitchParameter, 0);
    }

    /// <summary>Brings a knocked-down pedestrian back where it fell, unless the player is within 50 units: then it tries again later.</summary>
    public void RegenerateChar()
    {
        if (Walking.DistanceToPlayer(Transform.Position) <= 50f)
        {
            Invoke(nameof(RegenerateChar), regenerationTime);
            return;
        }
        timerPush = 0;
        push = false;
        rig?.Recall();
        HitMomentum.Forget(SceneObject);
        if (animator != null) animator.Enabled = true;
        SetSwitch(1, 0.7f);
        stateAI = standing ? StateAI.Stay : StateAI.Forw;
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(p.X, yPosTemp, p.Z);
        health = 3;
        if (body != null) body.IsKinematic = true;
        SceneObject.SetActive(true);
    }

    private void Fall()
    {
        Falling.Silence(audioSource);
        timerPush++;
        Falling.Tick(this, myTransform ?? Transform, timerPush, 190f, animator, body, rig, regenerationTime);
    }
}
