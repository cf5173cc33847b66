namespace Groundwork.Game;

public partial class BotController
{
    /// <summary>One car object ever brought out: it keeps this record, its name and its wiring for the scene.</summary>
    public sealed class NPCNode
    {
        public NPCNode(GameObject obj, string pull_key)
        {
            this.obj = obj;
            this.pull_key = pull_key;
            npc = obj.GetComponent<CarAI>();
        }

        public GameObject obj;

        public string pull_key;

        public bool inited;

        public CarAI? npc;

        public Vector3 position => obj.transform.position;

        public CarAI? NPC => npc;
    }
}
