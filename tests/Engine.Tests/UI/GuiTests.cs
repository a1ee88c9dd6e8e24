/*
 * Checks the immediate-mode GUI, where a component issues its labels and buttons anew from OnGUI
 * and a button reports its click as a return value. Overlay makes those calls and counts the
 * clicks, while the tests move the pointer through UiFixture and read the commands from
 * GuiDrawList, which is separate from the canvas draw list.
 */
using Strell.Engine.Core;
using Strell.Engine.UI;

namespace Strell.Engine.Tests.UI;

public class GuiTests
{
    private sealed class Overlay : Component
    {
        public int Clicks;
        public bool Label = true;

        protected internal override void OnGUI()
        {
            if (Label) Gui.Label(new Rect(10, 690, 300, 20), "60.00 fps");
            if (Gui.Button(new Rect(100, 100, 125, 20), "Next Scene")) Clicks++;
        }
    }

    [Fact]
    public void Button_IsTrueOnlyInTheFrameOfTheClick()
    {
        var f = new UiFixture();
        var overlay = f.Runtime.CreateObject("Overlay").AddComponent<Overlay>();
        f.Press(150, 110);
        f.MoveTo(160, 112);
        Assert.Equal(0, overlay.Clicks);
        // The release is 10 px away from the press but on the same button, so it still counts, and
        // the frame after it must not count again.
        f.Release(160, 112);
        Assert.Equal(1, overlay.Clicks);
        f.Frame();
        Assert.Equal(1, overlay.Clicks);

        // Pressed outside and released inside, or the other way round: no click.
        f.Press(50, 50);
        f.Release(150, 110);
        f.Press(150, 110);
        f.Release(50, 50);
        Assert.Equal(1, overlay.Clicks);
    }

    [Fact]
    public void Commands_AreRecordedEachFrame_InTopLeftPixels()
    {
        var f = new UiFixture();
        var overlay = f.Runtime.CreateObject("Overlay").AddComponent<Overlay>();
        f.Frame();
        f.Frame();
        // Two frames have run, but only one frame's commands may be present: the label's text,
        // then the button's background and its caption.
        var items = f.Ui.GuiDrawList.Items.ToArray();
        Assert.Equal(new[] { UiDrawKind.Text, UiDrawKind.Quad, UiDrawKind.Text }, items.Select(i => i.Kind));
        Assert.Equal(690f, f.Ui.GuiDrawList.LinesOf(items[0])[0].Position.Y);
        Assert.Equal(new Rect(100, 100, 125, 20), items[1].Rect);

        overlay.Label = false;
        f.Frame();
        Assert.Equal(2, f.Ui.GuiDrawList.Count);
    }
}
