using Strell.Content.Hud;
using Strell.Engine.Core;
using Strell.Game.Combat;
using Strell.Game.Player;
namespace Strell.Content.Scenes;

public static partial class SuburbScene
{
    /// <summary>
    /// The ram and fire buttons act on the strell there is at the press: a car's knock-down replaces the strell, and the
    /// buttons must move the new one. While it lies knocked down they do nothing. What a ram reaches, the herd charges.
    /// </summary>
    private static void WireStrellButtons(HudRefs hud, Runtime r, Herd herd)
    {
        hud.Ram.OnClick.AddListener(() =>
        {
            var strell = PlayerLink.Find(r);
            if (strell == null) return;
            // The hit comes first: once the ram's clip is playing, the attack does nothing (and costs nothing).
            var legs = strell.GetComponent<Char_TP>();
            if (legs == null || legs.CanHit()) Control.control?.ChangeEnergy(-StrellEnergy.RamCost);
            var hits = strell.GetComponent<ObjectPhysics>();
            bool lands = legs == null || legs.CanHit();
            hits?.HitEnemy();
            // What the ram reaches, the companions and babies charge too.
            if (lands && hits != null && hits.DoesDistanceToPlayerMatch()) herd.Rammed(hits.npcCollider!.SceneObject);
            hits?.PlayA();
            legs?.SetAnimation(Char_TP.RamClip);
        });
        // The bazooka is put away without ammunition, and so is the button.
        hud.Fire.OnClick.AddListener(() => PlayerLink.Find(r)?.GetComponentInChildren<Shooter>()?.Shot());
    }
}
