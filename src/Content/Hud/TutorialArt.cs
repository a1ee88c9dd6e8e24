using Strell.Content.Menu;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Hud;

/// <summary>Pictures of the tutorial and the two HUD buttons it lifts: the strell's face, an upgrade sign, the arrow.</summary>
public static class TutorialArt
{
    private static Sprite? face, upgrade, arrow;

    /// <summary>The menu button's picture: the strell's head with its curled horns.</summary>
    public static Sprite StrellFace => face ??= new Sprite(Face(96));

    /// <summary>The upgrades button's picture: an arrow up over a coin.</summary>
    public static Sprite Upgrade => upgrade ??= new Sprite(UpgradeSign(96));

    /// <summary>The pointing arrow (it points up; the tutorial turns it).</summary>
    public static Sprite Arrow => arrow ??= new Sprite(TextureBuilder.Arrow(96, Color.White, "tutorial-arrow"));

    private static Texture Face(int s)
    {
        var t = TextureBuilder.FilledCircle(s, Color.FromHex(0x3B4A6B), "strell-face");
        var horn = Color.FromHex(0xC9B58C);
        int h = s * 3 / 8;
        MenuArt.Stamp(t, TextureBuilder.Ring(h, s / 11f, horn), s / 8, s / 7);
        MenuArt.Stamp(t, TextureBuilder.Ring(h, s / 11f, horn), s - s / 8 - h, s / 7);
        int head = s * 9 / 16;
        MenuArt.Stamp(t, TextureBuilder.FilledCircle(head, Color.FromHex(0xF3EFE4)), (s - head) / 2, s * 5 / 16);
        int muzzle = s * 5 / 16;
        MenuArt.Stamp(t, TextureBuilder.FilledCircle(muzzle, Color.FromHex(0x9B968F)), (s - muzzle) / 2, s * 9 / 16);
        int eye = s / 12;
        MenuArt.Stamp(t, TextureBuilder.FilledCircle(eye, Color.FromHex(0x221E1C)), s * 3 / 8 - eye / 2, s * 15 / 32);
        MenuArt.Stamp(t, TextureBuilder.FilledCircle(eye, Color.FromHex(0x221E1C)), s * 5 / 8 - eye / 2, s * 15 / 32);
        return t;
    }

    private static Texture UpgradeSign(int s)
    {
        var t = TextureBuilder.FilledCircle(s, Color.FromHex(0x3B4A6B), "upgrade-sign");
        int coin = s * 5 / 8;
        MenuArt.Stamp(t, TextureBuilder.Coin(coin, Color.FromHex(0xFFD23F)), (s - coin) / 2, s * 5 / 16);
        int up = s / 2;
        MenuArt.Stamp(t, TextureBuilder.Arrow(up, Color.FromHex(0x6CC24A)), (s - up) / 2, s / 16);
        return t;
    }
}
