using Strell.Game.Flow;
using Strell.Game.Inhabitants;
using Strell.Game.Player;

namespace Strell.Game.Combat;

/// <summary>What the blast pays, shown over the strell wherever the blast is: the items' gold once, 120 for each person hit, fighters' kill rewards.</summary>
public sealed partial class ProjectileLogic
{
    private static readonly Vector3 GoldOffset = new(0f, 3f, 0f), KilledOffset = new(0f, 2f, 0f);

    /// <summary>Pays an item once until it regenerates; its popup lands at a random spot beside the strell, so a blast's many popups do not stack.</summary>
    public void AddScores(ItemInfo? hittedItem)
    {
        if (hittedItem == null || hittedItem.block) return;
        Control.AddScore(hittedItem.scores);
        hittedItem.block = true;
        if (!string.IsNullOrEmpty(hittedItem.soundOnHit)) AudioM.PlaySound(hittedItem.soundOnHit);
        var anchor = StrellTransform();
        if (anchor != null)
        {
            var offset = new Vector3(2f * Random.Value - 1f, 2f, Random.Value);
            HitTexts.Popup(HitTexts.Plus(hittedItem.scores), anchor, offset, Color.Yellow);
        }
        HitTexts.Count(hittedItem.itemType);
    }

    /// <summary>A person caught in the blast: 120 gold, and "Human Killed" when it fell.</summary>
    public void HitMessage(int charHealth)
    {
        Control.AddScore(PersonBlastGold);
        var anchor = StrellTransform();
        if (anchor == null) return;
        HitTexts.Popup(HitTexts.Plus(PersonBlastGold), anchor, GoldOffset, Color.Yellow);
        if (charHealth <= 0) HitTexts.Popup(HitTexts.HumanKilled, anchor, KilledOffset, Color.Red);
    }

    /// <summary>A fighter caught in the blast: its kill and reward, or the damage, as the ram shows them.</summary>
    public void HitBotMessage(ManAI bot, int damage) => ObjectPhysics.FighterHit(bot, damage, StrellTransform());

    private static Transform? StrellTransform()
    {
        var hub = MainConroller.Instance;
        return Component.Exists(hub) && SceneObject.Exists(hub!.player) ? hub.player!.Transform : null;
    }
}
