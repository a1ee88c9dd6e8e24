namespace Strell.Game.Flow;

/// <summary>
/// A full-screen cover that fades in and out in real time, holds at half cover behind the pause screen, and reports
/// the end of a fade. Its balance runs past 1 and below 0 by the hold times, so a fade can linger before it ends.
/// Real time, since a scene may open with game time held (the first-run tutorial holds it from its first frame) and
/// its picture must still come out of the dark.
/// </summary>
public sealed class ScreenFader : Component
{
    /// <summary>The cover's opacity; the parts beyond 0..1 are hold times.</summary>
    public float fadeBalance;
    public FadeState fadeState;
    /// <summary>Balance change per real second.</summary>
    public float fadeSpeed;
    public float fromInDelay;
    public float fromOutDelay;
    public Color fadeColor = Color.White;
    public Image? fadeImage;
    [NotCopied] public Action<FadeState>? StateHasChanged;

    protected override void Start()
    {
        fadeImage = GetComponent<Image>();
        if (fadeImage != null) fadeImage.Enabled = true;
        fadeBalance = fromInDelay + 1f;
    }

    protected override void Update()
    {
        // A crossing is seen at the start of the tick after it.
        if (fadeBalance > fromInDelay + 1f)
        {
            fadeBalance = fromInDelay + 1f;
            fadeState = FadeState.InEnd;
            StateHasChanged?.Invoke(FadeState.InEnd);
        }
        if (fadeBalance < -fromOutDelay)
        {
            fadeState = FadeState.OutEnd;
            fadeBalance = -fromOutDelay;
            StateHasChanged?.Invoke(FadeState.OutEnd);
        }
        switch (fadeState)
        {
            case FadeState.In: fadeBalance += Time.UnscaledDeltaTime * fadeSpeed; break;
            case FadeState.Out: fadeBalance -= Time.UnscaledDeltaTime * fadeSpeed; break;
            case FadeState.InEnd: fadeBalance = fromInDelay + 1f; break;
            case FadeState.OutEnd: fadeBalance = -fromOutDelay; break;
            case FadeState.Pause: fadeBalance = 0.5f; break;
        }
        if (fadeImage == null) return;
        if (fadeBalance == 0f)
        {
            fadeImage.Enabled = false;
            return;
        }
        if (!fadeImage.Enabled) fadeImage.Enabled = true;
        fadeColor = fadeColor.WithAlpha(fadeBalance);
        // Balances beyond 0..1 are hold times: fully opaque above, invisible below.
        fadeImage.Color = fadeColor.WithAlpha(Math.Clamp(fadeBalance, 0f, 1f));
    }

    public void SetState(FadeState state) => fadeState = state;

    public void FadeIn() => fadeState = FadeState.In;
}
