/*
 * Checks what World.Instantiate makes from a Template: a new object each time, built by the
 * template's callback and placed under the given parent or among the roots. The tests read the
 * tree for placement, and use Configured or the probe journal to see whether and when Initialize
 * ran. Waking depends on the active state of both the template and the parent, so either one being
 * off keeps the copy's components asleep.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Tests.Support;

namespace Strikora.Engine.Tests.Core;

public class TemplateTests
{
    [Fact]
    public void Instantiate_builds_a_fresh_copy_under_the_parent_with_fields_set_before_Initialize()
    {
        var t = new TestWorld();
        var parent = t.Create("DamageBar");
        var template = new Template("DamageText", root =>
        {
            // The object initializer sets Speed before AddComponent receives the component, so
            // Initialize can already read 7.
            root.AddComponent(new Configured { Speed = 7 });
            root.CreateChild("Label");
        });

        var first = t.World.Instantiate(template, parent);
        var second = t.World.Instantiate(template, parent);

        Assert.NotSame(first, second);
        Assert.Equal([first, second], parent.Children);
        Assert.All(new[] { first, second }, copy =>
        {
            Assert.Same(parent, copy.Parent);
            Assert.True(copy.ActiveInHierarchy);
            Assert.NotNull(copy.FindChild("Label"));
            Assert.Equal(7, copy.GetRequiredComponent<Configured>().SpeedAtInitialize);
        });
        Assert.NotSame(first.GetComponent<Configured>(), second.GetComponent<Configured>());
    }

    [Fact]
    public void A_template_built_switched_off_or_under_a_switched_off_parent_stays_asleep()
    {
        var t = new TestWorld();
        var offTemplate = new Template("Popup", root => t.AddProbe(root, "Off"), active: false);
        var template = new Template("Cell", root => t.AddProbe(root, "Cell"));
        var hiddenParent = t.Create("Hidden", active: false);

        // This copy is off through its own template, the next one through its parent; both probes
        // write to the same journal, so one empty check covers them.
        var off = t.World.Instantiate(offTemplate, t.Create("Popups"));
        t.World.Instantiate(template, hiddenParent);
        t.Frame();
        Assert.Empty(t.Journal);

        off.SetActive(true);
        Assert.Equal(["Off.Initialize", "Off.OnEnable"], t.Journal);
    }

    [Fact]
    public void Instantiate_without_a_parent_makes_a_root()
    {
        var t = new TestWorld();
        var copy = t.World.Instantiate(new Template("Bee", _ => { }));
        Assert.Contains(copy, t.World.Roots);
        Assert.Null(copy.Parent);
    }

    private sealed class Configured : Component
    {
        public int Speed;
        /// <summary>
        /// A value of -1 marks an Initialize that has not run, as distinct from one that ran and
        /// saw an unset Speed of 0.
        /// </summary>
        public int SpeedAtInitialize = -1;
        protected internal override void Initialize() => SpeedAtInitialize = Speed;
    }
}
