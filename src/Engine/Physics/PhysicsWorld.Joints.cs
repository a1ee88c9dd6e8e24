using Jitter2.Dynamics;

namespace Strell.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Joint> joints = new();

    /// <summary>Joints holding bodies together right now.</summary>
    public int LiveJointCount
    {
        get
        {
            int n = 0;
            foreach (var j in joints)
                if (j.IsLive) n++;
            return n;
        }
    }

    internal void Register(Joint j)
    {
        joints.Add(j);
        structureDirty = true;
    }

    /// <summary>
    /// Makes the joints whose two bodies are both in the world and unmakes those that lost one, after the bodies
    /// themselves are up to date. A body taken out of the world takes its constraints with it, so a joint whose body is
    /// no longer the one it was made for only forgets them.
    /// </summary>
    private void SyncJoints()
    {
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            RigidBody? own = null, connected = null;
            bool want = !j.IsDestroyed && j.Enabled && j.SceneObject.ActiveInHierarchy;
            if (want)
            {
                own = j.OwnBody is { IsDestroyed: false, Body: { } b } ? b.Body : null;
                connected = j.ConnectedBody is { IsDestroyed: false, Body: { } cb } ? cb.Body : null;
                want = own != null && connected != null && !ReferenceEquals(own, connected);
            }
            bool same = want && ReferenceEquals(j.MadeFor1, connected) && ReferenceEquals(j.MadeFor2, own) && !j.Dirty;
            if (same) continue;
            if (j.MadeFor1 != null)
            {
                j.Unmake(Jitter);
                j.MadeFor1 = j.MadeFor2 = null;
            }
            j.Dirty = false;
            if (!want) continue;
            j.MakeInBindPose(Jitter, connected!, own!);
            j.MadeFor1 = connected;
            j.MadeFor2 = own;
            connected!.SetActivationState(true);
            own!.SetActivationState(true);
        }
        joints.RemoveAll(static j => j.IsDestroyed && j.MadeFor1 == null);
    }
}
