using System.Numerics;
using Strikora.Engine.Rendering;
using Strikora.Engine.Tests.Support;
using Strikora.Engine.Ui;

namespace Strikora.Engine.Tests.Ui;

/// <summary>
/// A label whose owner put its writing off asks the owner to catch up before it is drawn where it can
/// be seen and before its text is read, and not for a drawing wholly outside the clip.
/// </summary>
public class LabelSourceTests
{
    private sealed class PutOff(Label label) : ITextSource
    {
        public string Pending = "";
        public bool Stale;
        public int Writes;

        public void CatchUp()
        {
            if (!Stale) return;
            Stale = false;
            Writes++;
            label.Text = Pending;
        }
    }

    [Theory]
    [InlineData(100f, true)]   // inside the 800-tall viewport
    [InlineData(1500f, false)] // far below it: drawn unseen, so not written for it
    public void The_source_catches_up_when_the_label_is_drawn_in_view_or_read(float y, bool writtenToDraw)
    {
        var t = new TestWorld();
        var scroll = t.Canvas().Box("Viewport", 0, 200, 1080, 800).AddComponent<ScrollView>();
        scroll.Content.Transform.Size = new Vector2(0, 2000);
        var label = scroll.Content.Box("Row", 0, y, 1080, 100).AddComponent(new Label { Text = "before" });
        var source = new PutOff(label);
        label.Source = source;
        t.Frame();

        (source.Pending, source.Stale) = ("after", true);
        t.Frame();
        var drawn = new List<string>();
        foreach (var c in t.Runner.RenderList.Items)
            if (c.Kind == DrawKind.Text && c.Text != null) drawn.Add(c.Text);
        Assert.Equal(writtenToDraw ? "after" : "before", Assert.Single(drawn));
        Assert.Equal(writtenToDraw ? 1 : 0, source.Writes);

        Assert.Equal("after", label.Text);
        Assert.Equal(1, source.Writes);
    }
}
