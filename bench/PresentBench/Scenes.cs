/*
 * Fills a runtime with HUD canvases, animated figures, pedestrians or sound sources. Each builder
 * only adds objects, so several can be run on the same runtime to make a combined scene. Sprites,
 * clips and the animator controller are made once per call and shared by the objects built there.
 * Switcher and Blipper components then keep the animation and audio changing while the frames are
 * measured.
 */
using System.Numerics;
using Strell.Engine.Animation;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Engine.UI;

namespace Strell.Bench.Present;

/// <summary>Builders of the benchmark's scenes, at the sizes the game's HUD, crowds and sounds come to.</summary>
internal static class Scenes
{
    /// <summary>
    /// Each copy is a canvas with four panels, and each panel holds 20 icons, a fill bar, three
    /// buttons and two texts; four copies therefore make 48 buttons.
    /// </summary>
    public static void BuildHud(Runtime r, int copies)
    {
        var sprite = new Sprite(new Texture(32, 32, "icon"));
        for (int k = 0; k < copies; k++)
        {
            var canvas = UiFactory.CreateCanvas(r, "Hud" + k, sortingOrder: k);
            var root = UiFactory.CreateStretched(canvas.Transform, "Root", 10);
            for (int p = 0; p < 4; p++)
            {
                // The remainder picks the column and the integer quotient the row, anchoring each
                // panel to a corner; the offset pulls it back inwards. Panel 3 has anchor (1, 1)
                // and offset (-160, -80).
                var panel = UiFactory.CreateImage(root.Transform, "Panel" + p, new Vector2(p % 2, p / 2), new Vector2(p % 2 == 0 ? 160 : -160, p < 2 ? 80 : -80),
                    new Vector2(300, 140), new Color(0, 0, 0, 0.4f));
                // Spreads the icons over a grid of 5 by 4 anchors from 0 to 1. The row is divided
                // as an integer first, so icon 7 is column 2, row 1, at (0.5, 0.33).
                for (int i = 0; i < 20; i++)
                    UiFactory.CreateImage(panel.Transform, "Icon" + i, new Vector2(i % 5 / 4f, i / 5 / 3f), Vector2.Zero, new Vector2(24, 24), Color.White, sprite);
                var bar = UiFactory.CreateImage(panel.Transform, "Bar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 16), Color.Red);
                bar.Type = ImageType.Filled;
                bar.FillMethod = p == 3 ? FillMethod.Radial360 : FillMethod.Horizontal;
                // Gives 0.3, 0.5, 0.7 and 0.9, so each bar is partly filled.
                bar.FillAmount = 0.3f + 0.2f * p;
                for (int i = 0; i < 3; i++)
                    UiFactory.CreateButton(panel.Transform, "Button" + i, new Vector2(0.2f + 0.3f * i, 0.2f), Vector2.Zero, new Vector2(60, 30), Color.Grey, "Go");
                for (int i = 0; i < 2; i++)
                    UiFactory.CreateText(panel.Transform, "Text" + i, new Vector2(0.5f, 0.8f - 0.3f * i), Vector2.Zero, new Vector2(260, 40),
                        "Smash 3 benches in the park\nThey are near the pond", 18f);
            }
            // Added once whatever the number of copies, so more copies scale the canvas UI but not
            // the immediate-mode GUI.
            if (k == 0) r.CreateObject("Overlay").AddComponent<Overlay>();
        }
    }

    public static void BuildFigures(Runtime r, int count)
    {
        // Parents must come before their children, because the loop that creates the parts looks
        // up each parent by its path. The same paths address the parts in the clips.
        string[] parts = { "body", "body/neck", "body/neck/head", "body/legFL", "body/legFR", "body/legBL", "body/legBR" };
        var walk = new AnimationClip("walk", 0.8f, WrapMode.Loop);
        var run = new AnimationClip("run", 0.5f, WrapMode.Loop);
        foreach (var p in parts)
        {
            // The first and last keys are equal and the last falls on the clip's length, so the
            // swing loops without a jump.
            walk.AddRotation(p, Interpolation.Smooth, (0f, new Vector3(20, 0, 0)), (0.4f, new Vector3(-20, 0, 0)), (0.8f, new Vector3(20, 0, 0)));
            run.AddRotation(p, Interpolation.Linear, (0f, new Vector3(35, 0, 0)), (0.25f, new Vector3(-35, 0, 0)), (0.5f, new Vector3(35, 0, 0)));
        }
        walk.AddPosition("body", Interpolation.Smooth, (0f, new Vector3(0, 1, 0)), (0.2f, new Vector3(0, 1.05f, 0)), (0.4f, new Vector3(0, 1, 0)));
        for (int i = 0; i < count; i++)
        {
            var o = r.CreateObject("Figure" + i);
            foreach (var p in parts)
            {
                // Splits a path into parent and name: "body/neck/head" gives "body/neck" and
                // "head". For "body" the index is -1, so the figure itself is the parent and the
                // whole string is the name.
                int slash = p.LastIndexOf('/');
                var parent = slash < 0 ? o.Transform : o.Transform.Find(p[..slash])!;
                r.CreateObject(p[(slash + 1)..], parent);
            }
            var anim = o.AddComponent<LegacyAnimation>();
            anim.AddClip(walk);
            anim.AddClip(run);
            anim.Clip = walk;
            // Switcher asks for the clips by the names "walk" and "run", so renaming either clip
            // means changing it there too.
            o.AddComponent<Switcher>();
        }
    }

    public static void BuildPedestrians(Runtime r, int count)
    {
        var idle = new AnimationClip("idle", 1f, WrapMode.Loop).AddRotation("head", Interpolation.Smooth, (0f, Vector3.Zero), (0.5f, new Vector3(0, 20, 0)), (1f, Vector3.Zero));
        var walk = new AnimationClip("walk", 0.8f, WrapMode.Loop).AddRotation("legL", Interpolation.Smooth, (0f, new Vector3(25, 0, 0)), (0.4f, new Vector3(-25, 0, 0)), (0.8f, new Vector3(25, 0, 0)))
            .AddRotation("legR", Interpolation.Smooth, (0f, new Vector3(-25, 0, 0)), (0.4f, new Vector3(25, 0, 0)), (0.8f, new Vector3(-25, 0, 0)));
        var flee = new AnimationClip("flee", 0.5f, WrapMode.Loop).AddRotation("legL", Interpolation.Linear, (0f, new Vector3(40, 0, 0)), (0.25f, new Vector3(-40, 0, 0)), (0.5f, new Vector3(40, 0, 0)));
        var c = new AnimatorController("pedestrian").AddInt("switch").AddState("Idle", idle).AddState("Walk", walk).AddState("Flee", flee);
        // Ties values 0, 1 and 2 of "switch" to Idle, Walk and Flee. Switcher sets that parameter
        // to a phase from 0 to 2, so each value it sends has a rule.
        for (int s = 0; s < 3; s++) c.AddRule(s == 0 ? "Idle" : s == 1 ? "Walk" : "Flee", AnimatorCondition.IntEquals("switch", s));
        for (int i = 0; i < count; i++)
        {
            var o = r.CreateObject("Man" + i);
            // These names must match the paths used in the three clips above.
            foreach (var p in new[] { "head", "legL", "legR" }) r.CreateObject(p, o.Transform);
            o.AddComponent<Animator>().Controller = c;
            o.AddComponent<Switcher>();
        }
    }

    public static void BuildSounds(Runtime r, int count)
    {
        var step = new SoundBuilder(0.3f).Noise(NoiseKind.Brown, 0.3f, 0.5f, envelope: Envelope.Percussive(0.2f)).Build("step");
        var coin = new SoundBuilder(0.2f).Tone(Waveform.Square, 1320, 0.2f, 0.3f, toHz: 1760).Build("coin");
        for (int i = 0; i < count; i++)
        {
            var s = r.CreateObject("Sound" + i).AddComponent<AudioSource>();
            s.Clip = step;
            s.Loop = true;
            // Setting Coin after the component is added is early enough: Blipper first reads it on
            // its tenth update.
            s.SceneObject.AddComponent<Blipper>().Coin = coin;
        }
    }
}
