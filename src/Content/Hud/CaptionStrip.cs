using Strell.Content.Sounds;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Platform;
using Strell.Engine.UI;

namespace Strell.Content.Hud;

/// <summary>
/// With captions on, each sound that carries meaning shows its caption (<see cref="SoundCaptions"/>) near the bottom of
/// the screen for <see cref="seconds"/> of real time (it shows over a paused game too); the newest is at the bottom, at
/// most <see cref="MaxLines"/> at once, and a sound heard again while shown only keeps its line longer. The text is
/// rebuilt only when its lines change.
/// </summary>
public sealed class CaptionStrip : Component
{
    public const int MaxLines = 3;

    public Text? text;
    public SceneObject? plate;
    public float seconds = 2f;

    /// <summary>The plate's height for one line and for each further line, in reference units.</summary>
    public float plateHeight = 46f, lineHeight = 32f;

    [NotCopied] private readonly string?[] lines = new string?[MaxLines];
    [NotCopied] private readonly double[] until = new double[MaxLines];
    [NotCopied] private AudioSystem? audio;
    [NotCopied] private Action<AudioClip>? onStarted;
    [NotCopied] private bool changed = true;

    /// <summary>The captions on screen now, oldest first.</summary>
    public IEnumerable<string> Shown
    {
        get
        {
            foreach (var l in lines)
                if (l != null) yield return l;
        }
    }

    protected override void OnEnable()
    {
        audio = Runtime.GetSystem<AudioSystem>();
        onStarted ??= Heard;
        audio.Started += onStarted;
    }

    protected override void OnDisable()
    {
        if (audio != null && onStarted != null) audio.Started -= onStarted;
    }

    protected override void LateUpdate()
    {
        double now = Time.UnscaledTimeAsDouble;
        for (int i = 0; i < MaxLines; i++)
        {
            if (lines[i] == null || until[i] > now) continue;
            lines[i] = null;
            changed = true;
        }
        if (!changed) return;
        changed = false;
        Compact();
        int count = Array.IndexOf(lines, null);
        if (count < 0) count = MaxLines;
        if (plate != null)
        {
            if (plate.ActiveSelf != count > 0) plate.SetActive(count > 0);
            if (plate.GetComponent<RectTransform>() is { } rt) rt.SizeDelta = rt.SizeDelta with { Y = plateHeight + lineHeight * Math.Max(0, count - 1) };
        }
        if (text != null) text.Content = count > 0 ? Join() : "";
    }

    private void Heard(AudioClip clip)
    {
        if (Runtime.FindSystem<UserSettings>() is not { Captions: true }) return;
        if (!SoundCaptions.ByName.TryGetValue(clip.Name, out var caption)) return;
        double end = Time.UnscaledTimeAsDouble + seconds;
        for (int i = 0; i < MaxLines; i++)
        {
            if (lines[i] != caption) continue;
            until[i] = end;
            return;
        }
        Compact();
        int free = Array.IndexOf(lines, null);
        if (free < 0)
        {
            // The oldest gives way.
            Array.Copy(lines, 1, lines, 0, MaxLines - 1);
            Array.Copy(until, 1, until, 0, MaxLines - 1);
            free = MaxLines - 1;
        }
        lines[free] = caption;
        until[free] = end;
        changed = true;
    }

    private void Compact()
    {
        int to = 0;
        for (int i = 0; i < MaxLines; i++)
        {
            if (lines[i] == null) continue;
            lines[to] = lines[i];
            until[to] = until[i];
            to++;
        }
        for (int i = to; i < MaxLines; i++) lines[i] = null;
    }

    private string Join()
    {
        string joined = lines[0]!;
        for (int i = 1; i < MaxLines && lines[i] != null; i++) joined += "\n" + lines[i];
        return joined;
    }
}
