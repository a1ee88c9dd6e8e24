using Strell.Game.Player;

namespace Strell.Game.Flow;

/// <summary>Shows a message on the HUD for some seconds, then hides it: the mission text and the hunger warning.</summary>
public sealed class TextManager : Component
{
    public const string HungryText = "You need to eat";
    public const string ThirstyText = "You need to drink: find water";

    public Text? textMessage;

    protected override void Start()
    {
        if (Control.control != null)
        {
            Control.control.SatietyHasChanged += HungryMessage;
            Control.control.ThirstHasChanged += ThirstyMessage;
        }
        textMessage?.SceneObject.SetActive(false);
    }

    public void ShowText(string text)
    {
        if (textMessage != null) ShowText(text, textMessage);
    }

    public void ShowText(string text, Text textContainer)
    {
        textContainer.Content = text;
        Fade(textContainer, 9f);
    }

    /// <summary>The warning comes at 20, 15, 10, 5 and 0 satiety.</summary>
    public void HungryMessage()
    {
        int s = Control.satiety;
        if (s > 20 || s % 5 != 0 || textMessage == null) return;
        textMessage.Content = HungryText;
        Fade(textMessage, 5f);
    }

    /// <summary>The thirst's warning, like the hunger's: at 20, 15, 10, 5 and 0.</summary>
    public void ThirstyMessage()
    {
        var control = Control.control;
        if (control == null || textMessage == null) return;
        int t = control.Thirst;
        if (t > 20 || t % 5 != 0 || !control.ThirstFell) return;
        textMessage.Content = ThirstyText;
        Fade(textMessage, 5f);
    }

    // One message at a time: a new one starts its fade afresh, and the one it replaces no longer fades or hides it.
    [NotCopied] private Routine? fading;

    private void Fade(Text text, float seconds)
    {
        StopRoutine(fading);
        fading = StartRoutine(ShowTextFading(text, Color.White, seconds));
    }

    /// <summary>
    /// Opacity r − D/r over the remaining time r of D: opaque at first, a short fade as r falls to √D, invisible for
    /// the last √D seconds, then hidden. Game time, so a paused game keeps the message as it is.
    /// </summary>
    public IEnumerator ShowTextFading(Text text, Color textColor, float fadeDuration)
    {
        text.SceneObject.SetActive(true);
        text.Color = textColor;
        float r = fadeDuration;
        while (r > 0f)
        {
            yield return null;
            text.SceneObject.SetActive(true);
            r -= Time.DeltaTime;
            float opacity = r - fadeDuration / r;
            text.Color = textColor.WithAlpha(float.IsNaN(opacity) ? 0f : Math.Clamp(opacity, 0f, 1f));
        }
        text.SceneObject.SetActive(false);
    }
}
