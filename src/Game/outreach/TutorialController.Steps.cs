using Strell.Engine.UI;
using Strell.Game.Flow;
using Strell.Game.Player;

namespace Strell.Game.Outreach;

public sealed partial class TutorialController
{
    /// <summary>One step of the tutorial: its text, its arrow, the popup's place and the control it lifts, if any.</summary>
    public sealed class TutorialStep
    {
        public string message = "";
        public Vector3 arrow_value;
        public RectTransform? refered_object;
        public bool show_arrow = true;
        public Vector2 popup_position;

        public Vector2 ArrowPosition => new(arrow_value.X, arrow_value.Y);
        public Quaternion ArrowRotation => Rotation.Euler(0f, 0f, arrow_value.Z);
    }

    /// <summary>Builds the step table, shows the tutorial and its first (or current) step.</summary>
    public void Show()
    {
        string? problem = SceneProblem();
        if (problem != null)
        {
            // Without its table the tutorial could never be left: better no tutorial than a stuck game.
            Runtime.Log.Error($"Tutorial on \"{Name}\" is skipped: {problem}.");
            Finish();
            return;
        }
        if (step >= StepCount)
        {
            // Already walked through: the step is never reset, so there is nothing left to show.
            Finish();
            return;
        }
        InitSteps();
        SceneObject.SetActive(true);
        // Game time stands while the player reads: nothing drains, counts down or drives into the strell meanwhile.
        var hub = Hub();
        if (hub != null) hub.Pause();
        else Time.TimeScale = 0f;
        ShowStep();
    }

    /// <summary>The 17 steps: which arrow entry and popup place each uses, and the two that lift a control.</summary>
    public void InitSteps()
    {
        string? problem = SceneProblem();
        if (problem != null) throw new InvalidOperationException($"The tutorial's step table cannot be built: {problem}.");
        steps = new List<TutorialStep>(StepCount);
        for (int k = 0; k < StepCount; k++)
        {
            bool arrowShown = k is not (0 or 13 or 14 or 16);
            // Steps 0 and 11 leave the popup in the middle; 1 to 8 use the first place, the rest the second.
            Vector2 popupAt = k is 0 or 11 ? Vector2.Zero : popup_positions[k <= 8 ? 0 : 1];
            steps.Add(new TutorialStep
            {
                message = messages[k],
                show_arrow = arrowShown,
                arrow_value = arrowShown ? arrow_values[k] : Vector3.Zero,
                popup_position = popupAt,
                refered_object = k == MenuStep ? tovik_menu : k == UpgradesStep ? upgrages : null,
            });
        }
    }

    /// <summary>Presents the current step; a step with a control lifts it above the backdrop and waits for its tap.</summary>
    public void ShowStep()
    {
        var s = steps[step];
        message.Content = s.message;
        popup.AnchoredPosition = s.popup_position;
        arrow.SceneObject.SetActive(s.show_arrow);
        if (s.show_arrow)
        {
            arrow.AnchoredPosition = s.ArrowPosition;
            arrow.Transform.LocalRotation = s.ArrowRotation;
        }
        var lifted = s.refered_object;
        if (lifted == null) return;
        previous_parent = lifted.Transform.Parent;
        previous_sibling_index = lifted.Transform.GetSiblingIndex();
        // Under the tutorial's own object it draws above the backdrop, where it was on screen.
        lifted.SetParent(Transform, worldPositionStays: true);
        var button = lifted.GetComponent<Button>();
        if (button == null)
        {
            Runtime.Log.Error($"Tutorial step {step}: \"{lifted.Name}\" has no button; a tap anywhere moves on instead.");
            return;
        }
        advance ??= OnClick;
        button.OnClick.AddListener(advance);
        clicker.Enabled = false;
    }

    /// <summary>
    /// Sets where step <paramref name="k"/>'s arrow stands and how it turns (x, y, degrees), for the screen as it is
    /// now; the arrow moves at once if that step is showing it.
    /// </summary>
    public void AimArrow(int k, Vector3 value)
    {
        if ((uint)k < (uint)arrow_values.Length) arrow_values[k] = value;
        if ((uint)k >= (uint)steps.Count || !steps[k].show_arrow) return;
        steps[k].arrow_value = value;
        if (k != step || !IsRunning) return;
        arrow.AnchoredPosition = steps[k].ArrowPosition;
        arrow.Transform.LocalRotation = steps[k].ArrowRotation;
    }

    /// <summary>Ends the current step and shows the next; after the last one the tutorial goes and the game runs.</summary>
    public void OnClick()
    {
        if (!IsRunning) return;
        advancedInFrame = Time.FrameCount;
        ClosePreviousStep();
        step++;
        if (step < steps.Count) ShowStep();
        else Finish();
    }

    /// <summary>Puts a lifted control back in its place among its old siblings and lets taps anywhere count again.</summary>
    public void ClosePreviousStep()
    {
        var lifted = steps[step].refered_object;
        if (lifted == null) return;
        lifted.SetParent(previous_parent, worldPositionStays: true);
        lifted.SetSiblingIndex(previous_sibling_index);
        if (advance != null) lifted.GetComponent<Button>()?.OnClick.RemoveListener(advance);
        clicker.Enabled = true;
        previous_parent = null;
    }

    /// <summary>The tutorial goes and the game runs, its mission's task shown afresh as at the start of any mission.</summary>
    private void Finish()
    {
        SceneObject.SetActive(false);
        window?.SceneObject.SetActive(false);
        var hub = Hub();
        if (hub == null)
        {
            Time.TimeScale = 1f;
            return;
        }
        hub.Play();
        hub.ShowMissionTask();
    }

    private MainConroller? Hub()
    {
        var hub = MainConroller.Instance;
        return Exists(hub) && hub!.Runtime == Runtime ? hub : null;
    }

    private string? SceneProblem()
    {
        if (arrow_values == null || arrow_values.Length < MinArrowValues)
            return $"it needs {MinArrowValues} arrow positions and has {arrow_values?.Length ?? 0}";
        if (popup_positions == null || popup_positions.Length < MinPopupPositions)
            return $"it needs {MinPopupPositions} popup positions and has {popup_positions?.Length ?? 0}";
        if (messages == null || messages.Length < StepCount)
            return $"it needs {StepCount} messages and has {messages?.Length ?? 0}";
        return null;
    }
}
