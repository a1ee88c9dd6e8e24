/*
 * Builds a picture button and its rim under a holder whose own canvas starts disabled, which keeps
 * both out of sight together, and puts on the button a CrossPromoBanner that gets its image and
 * feed settings and answers its clicks.
 */
using System.Numerics;
using Strell.Content.Settings;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Outreach;
using Strell.Game.Player;
namespace Strell.Content.Menu;

/// <summary>The cross-promotion banner: a canvas of its own inside the menu's, hidden until a picture has arrived.</summary>
public static class MenuBanner
{
    public const string Name = "CrossPromoBanner";
    public static readonly Vector2 Size = new(400f, 100f);

    public static CrossPromoBanner Build(Transform canvas, BannerSettings settings)
    {
        var r = canvas.SceneObject.Runtime;
        var holder = r.CreateObject(Name + "Canvas", canvas);
        var rt = holder.AddComponent<RectTransform>();
        // Anchors at opposite corners with no extra size stretch the holder over the whole menu
        // canvas, so the offsets below count from that canvas's corner.
        rt.SetAnchors(Vector2.Zero, Vector2.One);
        rt.SizeDelta = Vector2.Zero;
        holder.AddComponent<Canvas>().Enabled = false;

        // Shares the button's anchor and position, so move both together: 412 by 112 behind 400 by
        // 100 leaves a rim of 6.
        var frame = MenuWidgets.Panel(holder.Transform, Name + "Frame", new Vector2(1f, 1f), new Vector2(-226f, -66f), Size + new Vector2(12f, 12f), MenuArt.PanelTint, 12);
        frame.RaycastTarget = false;
        var button = UiFactory.CreateButton(holder.Transform, Name, new Vector2(1f, 1f), new Vector2(-226f, -66f), Size, Color.White);
        var banner = button.SceneObject.AddComponent<CrossPromoBanner>();
        banner.uiBannerImg = button.Image!;
        banner.bannerServerURL = settings.FeedUrl;
        banner.showOnStart = settings.ShowOnStart;
        banner.onceShow = settings.OnceShow;
        banner.delay = settings.Delay;
        banner.removeThisApp = settings.RemoveThisApp;
        button.OnClick.AddListener(banner.BtnBanner);
        return banner;
    }
}
