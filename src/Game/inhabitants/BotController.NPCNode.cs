using Strell.Game.Combat;

namespace Strell.Game.Inhabitants;

public sealed partial class BotController
{
    /// <summary>One object the spawner has placed at least once; reused every time the same object is placed again.</summary>
    public sealed class NPCNode
    {
        public SceneObject obj;
        public string pull_key;
        /// <summary>The spawner has subscribed to the object.</summary>
        public bool inited;
        public IInterractible? npc;

        public NPCNode(SceneObject obj, string pull_key)
        {
            this.obj = obj;
            this.pull_key = pull_key;
            npc = obj.GetComponent<IInterractible>();
        }

        public Vector3 position => obj.Transform.Position;

        public IInterractible? NPC => npc;
    }
}
