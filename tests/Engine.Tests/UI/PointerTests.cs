/*
 * Checks which element or component hears a pointer, from press to release. Page sends events at
 * points measured from the top left of a 640 by 360 screen and runs a frame after each, so the
 * next event meets the updated state. The handlers write into lists, and comparing a whole list
 * also proves that nothing else was heard. With the shared sheet, button a covers heights 0 to 50
 * and b 50 to 100.
 */
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Engine.Scenes;
using CrystalVigil.Engine.UI;

namespace CrystalVigil.Engine.Tests.UI;

public sealed class PointerTests
{
    private const string Buttons = "<Button name='a'/><Button name='b'/>";
    private const string Css = "Button, ScrollView { width: 100px; height: 50px } Slider { width: 116px }";

    [Fact]
    public void AClickNeedsOneEnabledElementOfAnOpenDocument()
    {
        using var page = new Page(Buttons, Css);
        Document document = page.Open();
        Element a = document.Root.Find("a"), b = document.Root.Find("b");
        List<string> heard = [];
        void Hear(Click click) => heard.Add($"{click.Target}{click.CurrentTarget}");
        // Button a gets the same handler twice, yet a click must reach it once.
        foreach (Element element in (Element[])[a, a, b, document.Root])
            element.OnClick(Hear);

        page.Click(10, 10);
        page.Send(PointerAction.Press, 10, 10);
        page.Send(PointerAction.Release, 10, 60);
        a.Enabled = false;
        page.Click(10, 10);
        b.OnClick(_ => document.Object.Active = false);
        page.Click(10, 60);
        page.Click(10, 60);
        // The first click is heard by a and then by the root above it. Releasing on b what was
        // pressed on a clicks neither, nor the root they share, and a disabled a silences the root
        // too. The last click that counts closes the document at b, so it does not climb to the
        // root.
        Assert.Equal(["#a#a", "#aPage", "#b#b"], heard);

        // The element is looked up anew, and the disabling from before the document was closed no
        // longer holds.
        document.Object.Active = true;
        Assert.True(document.Root.Find("a").Enabled);
    }

    [Fact]
    public void APressFallsThroughAndItsReleaseOutlivesAPopup()
    {
        using var page = new Page(Buttons, Css);
        // Sorted below the page, so the stick hears only what the page's elements let through.
        Stick stick = new SceneObject("Stick").Add(new Canvas { SortOrder = -1 }).Object.Add<Stick>();
        page.Open();
        page.Click(10, 10);
        page.Click(300, 10);
        page.Send(PointerAction.Press, 300, 10);

        Document popup = page.Open();
        popup.Object.Add(new Canvas { SortOrder = 5, BlocksPointer = true });
        popup.Root.Find("a").OnClick(_ => stick.Heard.Add("popup"));
        // The stick took the press before the popup came, so it still gets the drag and the
        // release, but no click. The next press on empty space stops at the popup.
        page.Send(PointerAction.Move, 10, 10);
        page.Send(PointerAction.Release, 10, 10);
        page.Click(300, 10);
        page.Click(10, 10);
        Assert.Equal(["down", "up", "click", "down", "drag", "up", "popup"], stick.Heard);
    }

    [Fact]
    public void DraggingScrollsInsteadOfClickingAndMovesASlider()
    {
        using var page = new Page($"<ScrollView name='v'>{Buttons}</ScrollView><Slider name='s' high='10'/>", Css);
        Element root = page.Open().Root;
        var view = root.Find<ScrollView>("v");
        root.Find("a").OnClick(_ => Assert.Fail("The drag clicked."));
        page.Send(PointerAction.Press, 10, 40);
        page.Send(PointerAction.Move, 10, 20);
        page.Send(PointerAction.Release, 10, 20);
        Assert.Equal(20, view.Offset);
        page.Send(PointerAction.Wheel, 10, 20, -9);
        // The content is 100 high in a view of 50, so the wheel stops at offset 50, with b at the
        // top.
        Assert.Equal("0 0 100 50", Page.Frame(root.Find("b")));

        List<float> values = [], released = [];
        var slider = root.Find<Slider>("s");
        slider.OnChange(values.Add);
        slider.OnRelease(released.Add);
        page.Send(PointerAction.Press, 58, 60);
        page.Send(PointerAction.Move, 500, 300);
        // The drag goes on far outside the slider, and the value stops at the upper end.
        Assert.Equal([5, 10], values);
        Assert.Empty(released);
        page.Send(PointerAction.Release, 500, 300);
        Assert.Equal([10], released);

        // Let go where it was taken, or lost outside the window and ended by the next press.
        page.Send(PointerAction.Press, 112, 60);
        page.Send(PointerAction.Move, 28, 60);
        page.Send(PointerAction.Move, 300, 60);
        page.Send(PointerAction.Release, 300, 60);
        page.Send(PointerAction.Press, 28, 60);
        page.Send(PointerAction.Press, 500, 300);
        // Pressing at 112 leaves the value at 10, so no change is told. Dragging to 2 and back to
        // 10 tells two changes but no release, since the value ends where it began.
        Assert.Equal([5, 10, 2, 10, 2], values);
        Assert.Equal([10, 2], released);
    }

    private sealed class Stick : Component, IPointerListener
    {
        public List<string> Heard { get; } = [];

        public void OnPointerDown(Vector2 position) => Heard.Add("down");

        public void OnPointerDrag(Vector2 position) => Heard.Add("drag");

        public void OnPointerUp(Vector2 position) => Heard.Add("up");

        public void OnPointerClick(Vector2 position) => Heard.Add("click");
    }
}
