using Strell.Game.Flow;
using Strell.Game.Inhabitants;
using Strell.Game.Player;

namespace Strell.Game.Combat;

/// <summary>What the strell's hits pay: a prop's or a person's gold once, 40 for each person rammed, a fighter's kill reward.</summary>
public sealed partial class ObjectPhysics
{
    public const int PersonHitGold = 40;

    private static readonly Vector3 GoldOffset = new(0f, 3f, 0f), DamageOffset = new(0f, 2f, 0f);

    /// <summary>Pays an item's gold, plays its sound, shows the gold and counts its kind, once until it regenerates.</summary>
    public void AddScores(ItemInfo? hittedItem)
    {
        if (hittedItem == null || hittedItem.block) return;
        Control.AddScore(hittedItem.scores);
        hittedItem.block = true;
        if (!string.IsNullOrEmpty(hittedItem.soundOnHit)) AudioM.PlaySound(hittedItem.soundOnHit);
        HitTexts.Popup(HitTexts.Plus(hittedItem.scores), Transform, GoldOffset, Color.Yellow);
        HitTexts.Count(hittedItem.itemType);
    }

    /// <summary>A person rammed: 40 gold, and the damage done or, with its health gone, "Human Killed".</summary>
    public void HitMessage(int charHealth)
    {
        Control.AddScore(PersonHitGold);
        HitTexts.Popup(HitTexts.Plus(PersonHitGold), Transform, GoldOffset, Color.Yellow);
        HitTexts.Popup(charHealth <= 0 ? HitTexts.HumanKilled : HitTexts.Minus(damage), Transform, DamageOffset, Color.Red);
    }

    /// <summary>A fighter hit: its kill and reward when the hit killed it, else the damage; nothing once it is off.</summary>
    public void HitBotMessage(ManAI bot, int damage) => FighterHit(bot, damage, Transform);

    /// <summary>The fighter's popups (at <paramref name="anchor"/>, when there is one) and kill reward; shared with the bazooka's blast.</summary>
    internal static void FighterHit(ManAI bot, int damage, Transform? anchor)
    {
        if (!bot.isOn) return;
        if (bot.healthCurrent <= 0)
        {
            if (anchor != null) HitTexts.Popup(HitTexts.Killed(bot.itemType), anchor, DamageOffset, Color.Red);
            Control.AddScore(bot.scoresForKilling);
            if (anchor != null) HitTexts.Popup(HitTexts.Plus(bot.scoresForKilling), anchor, GoldOffset, Color.Yellow);
        }
        else if (anchor != null)
        {
            HitTexts.Popup(HitTexts.Minus(damage), anchor, DamageOffset, Color.Red);
        }
    }
}
