using Strell.Engine.UI;
using Strell.Game.Flow;

namespace Strell.Game.Player;

/// <summary>The companion and baby buttons, making a companion or a baby, and renaming one.</summary>
public sealed partial class Herd
{
    public const string MakeCompanionText = "Make companion", MakeBabyText = "Have a baby";
    public const string CompanionLevelText = "Companions from level 5", BabyLevelText = "Babies from level 10";
    public const string CompanionsFullText = "Two companions already", BabiesFullText = "Two babies already";

    private static readonly Color Hearts = Color.FromHex(0xFF7AA8);
    private static readonly Vector3 PopupAbove = new(0f, 2.6f, 0f);

    [NotCopied] private HerdOffer shownCompanion = HerdOffer.Unknown, shownBaby = HerdOffer.Unknown;

    /// <summary>What the companion button offers now.</summary>
    public HerdOffer CompanionOffer => Offer(CompanionLevel, GameState.Of(Runtime).Companions.Count);

    /// <summary>What the baby button offers now.</summary>
    public HerdOffer BabyOffer => Offer(BabyLevel, GameState.Of(Runtime).Babies.Count);

    /// <summary>The companion button: the wild strell beside the strell greets it and follows it from now on.</summary>
    public void MakeCompanion()
    {
        var wild = NearestWild();
        if (wild == null || CompanionOffer != HerdOffer.Ready) return;
        var state = GameState.Of(Runtime);
        string name = StrellNames.Next(Random.Range(0, StrellNames.All.Length), state.Companions, state.Babies);
        state.Companions.Add(name);
        wild.Greet(strellObject!.Transform.Position);
        Add(false, name, wild);
        Save();
        Cheer("♥ " + name + " joins you", wild.Transform);
    }

    /// <summary>The baby button: the two strells greet each other and a baby strell is born beside the wild one, and follows.</summary>
    public void MakeBaby()
    {
        var wild = NearestWild();
        if (wild == null || BabyOffer != HerdOffer.Ready) return;
        var state = GameState.Of(Runtime);
        string name = StrellNames.Next(Random.Range(0, StrellNames.All.Length), state.Companions, state.Babies);
        state.Babies.Add(name);
        wild.Greet(strellObject!.Transform.Position);
        var baby = Add(true, name, wild);
        Save();
        Cheer("♥ Baby " + name, baby != null ? baby.Transform : wild.Transform);
    }

    /// <summary>Gives follower <paramref name="index"/> the next free name of the table, and saves.</summary>
    public void Rename(int index)
    {
        if ((uint)index >= (uint)followers.Count) return;
        var f = followers[index];
        var state = GameState.Of(Runtime);
        var names = f.isBaby ? state.Babies : state.Companions;
        int at = names.IndexOf(f.strellName);
        string next = StrellNames.Next(StrellNames.IndexOf(f.strellName) + 1, state.Companions, state.Babies);
        if (at >= 0) names[at] = next;
        SetName(f, next);
        Save();
    }

    private HerdOffer Offer(int level, int count) =>
        PlayerData.playerLevel < level ? HerdOffer.TooYoung : count >= MaxEach ? HerdOffer.Full : HerdOffer.Ready;

    /// <summary>Near a wild strell both buttons show, each saying what it offers; away from one, and while the game is held, neither.</summary>
    private void ShowButtons()
    {
        bool near = !Control.HoldsControls(Runtime) && NearestWild() != null;
        Show(companionButton, companionLabel, near ? CompanionOffer : HerdOffer.Hidden, ref shownCompanion, MakeCompanionText, CompanionLevelText, CompanionsFullText);
        Show(babyButton, babyLabel, near ? BabyOffer : HerdOffer.Hidden, ref shownBaby, MakeBabyText, BabyLevelText, BabiesFullText);
    }

    // The label is written only when what the button offers changes, never every frame.
    private static void Show(Button? button, Text? label, HerdOffer offer, ref HerdOffer shown, string ready, string tooYoung, string full)
    {
        if (button == null || offer == shown) return;
        shown = offer;
        button.SceneObject.SetActive(offer != HerdOffer.Hidden);
        button.Interactable = offer == HerdOffer.Ready;
        if (label != null && offer != HerdOffer.Hidden) label.Content = offer == HerdOffer.Ready ? ready : offer == HerdOffer.Full ? full : tooYoung;
    }

    private void Cheer(string text, Transform over)
    {
        MainConroller.Instance?.PopupMessage(text, over, PopupAbove, Hearts);
        shownCompanion = shownBaby = HerdOffer.Unknown;
    }

    private static void Save() => PlayerData.instance?.SaveData();
}
