using System.Text;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Platform;
using Strell.Engine.UI;
using Strell.Game.Player;

namespace Strell.Content.Hud;

/// <summary>
/// The Controls page of the settings: each of the strell's actions with its keys and its gamepad button. A click on
/// either asks for a key (or a button), and the next one pressed becomes that action's, saved at once; a click on the
/// prompt instead cancels. Keys that work more than one action are shown in red and listed; Reset brings back the
/// game's keys. While the page asks, the game and the menus behind it see none of the presses.
/// </summary>
public sealed class ControlsPanel : Component
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly PadButton[] AllPad = Enum.GetValues<PadButton>().Where(b => b != PadButton.None).ToArray();

    public SceneObject? panel;
    public SceneObject? prompt;
    public Text? promptText;
    public Text? shared;
    public Text[] names = Array.Empty<Text>();
    public Text[] keys = Array.Empty<Text>();
    public Text[] pads = Array.Empty<Text>();
    public Color nameColour, conflictColour;

    [NotCopied] private int shownVersion = -1;
    [NotCopied] private int asking = -1;
    [NotCopied] private bool askingPad;
    [NotCopied] private long askedAtFrame;

    public bool IsOpen => panel != null && panel.ActiveSelf;

    /// <summary>The action whose key the page waits for, or −1.</summary>
    public int Asking => asking;

    private UserSettings Settings => Runtime.GetSystem<UserSettings>();
    private ActionBindings Actions => PlayerActions.Of(Runtime);

    public void Open()
    {
        if (panel == null) return;
        panel.SetActive(true);
        StopAsking();
        shownVersion = -1;
        Refresh();
    }

    public void Close()
    {
        StopAsking();
        panel?.SetActive(false);
    }

    public void Reset() => Settings.ResetBindings();

    /// <summary>Waits for the key (or, with <paramref name="pad"/>, the gamepad button) of the action in <paramref name="row"/>.</summary>
    public void Ask(int row, bool pad)
    {
        if (row < 0 || row >= PlayerActions.All.Length) return;
        asking = row;
        askingPad = pad;
        // The press that clicked the button (Enter, the pad's A) must not answer at once.
        askedAtFrame = Runtime.Time.FrameCount;
        if (promptText != null)
            promptText.Content = $"Press {(pad ? "a gamepad button" : "a key")} for \u201c{PlayerActions.All[row].Label}\u201d\n\nclick here to keep the old one";
        prompt?.SetActive(true);
    }

    public void StopAsking()
    {
        asking = -1;
        prompt?.SetActive(false);
    }

    protected override void Update()
    {
        if (asking < 0 || !IsOpen || Runtime.Time.FrameCount == askedAtFrame) return;
        var input = Runtime.Input;
        if (!askingPad)
        {
            foreach (var k in AllKeys)
                if (input.RawGetKeyDown(k)) { input.TakePress(k); Bind(InputBinding.Of(k)); return; }
        }
        else
        {
            foreach (var b in AllPad)
                if (input.RawGetPadButtonDown(b)) { input.TakePress(b); Bind(InputBinding.Of(b)); return; }
        }
    }

    protected override void LateUpdate()
    {
        if (IsOpen) Refresh();
    }

    // The new key replaces the action's keys (or its buttons), the other kind stays.
    private void Bind(InputBinding chosen)
    {
        var action = PlayerActions.All[asking];
        var a = Actions;
        var kept = a.Bindings(a.IndexOf(action.Name)).Where(b => b.IsPad != chosen.IsPad);
        var list = chosen.IsPad ? kept.Append(chosen) : kept.Prepend(chosen);
        StopAsking();
        Settings.SetBinding(action.Name, list.ToArray());
    }

    private void Refresh()
    {
        var a = Actions;
        int version = a.Version * 7919 + Settings.Version;
        if (version == shownVersion) return;
        shownVersion = version;
        var report = new StringBuilder();
        for (int row = 0; row < PlayerActions.All.Length && row < keys.Length; row++)
        {
            int i = a.IndexOf(PlayerActions.All[row].Name);
            var bound = a.Bindings(i);
            Show(keys[row], string.Join(" / ", bound.Where(b => !b.IsPad).Select(b => b.Label)));
            Show(pads[row], string.Join(" / ", bound.Where(b => b.IsPad).Select(b => InputNames.LabelOf(b.Pad))));
            var others = a.ConflictsOf(i);
            if (row < names.Length) names[row].Color = others.Count > 0 ? conflictColour : nameColour;
            foreach (int o in others)
            {
                if (o < i) continue;
                var both = bound.Intersect(a.Bindings(o)).Select(b => b.Label);
                if (report.Length > 0) report.Append("   ");
                report.Append(string.Join(", ", both)).Append(": ").Append(Label(a, i)).Append(" and ").Append(Label(a, o));
            }
        }
        if (shared != null) shared.Content = report.Length == 0 ? "" : "Works two actions at once \u2014 " + report;
    }

    private static string Label(ActionBindings a, int index) =>
        Array.Find(PlayerActions.All, p => p.Name == a.Actions[index])?.Label ?? a.Actions[index];

    private static void Show(Text t, string s) => t.Content = s.Length == 0 ? "\u2014" : s;
}
