using Quorvel.Engine;
using Quorvel.Engine.UI;
using Xunit;

namespace Quorvel.Tests.EngineTests;

/// <summary>
/// The active-in-hierarchy state is kept, not walked: after every kind of change it must agree
/// with the walk up the parents. And the loops that skip components without their own hooks
/// must still reach hooks a type inherits.
/// </summary>
public sealed class HierarchyStateTests
{
    private readonly EngineFixture _f = new();

    // Each script runs on Root > Mid > Leaf, with Side beside Mid; letters are operations:
    // m/M Mid inactive/active, r/R Root inactive/active, s Side inactive, l Leaf moved under Side,
    // b Leaf moved back under Mid, d Mid destroyed, f frames run.
    [Theory]
    [InlineData("mM")]
    [InlineData("rmRM")]
    [InlineData("mrMR")]
    [InlineData("sl")]
    [InlineData("slb")]
    [InlineData("mlbM")]
    [InlineData("df")]
    [InlineData("rdfR")]
    [InlineData("lsfdf")]
    public void TheKeptStateAgreesWithTheWalkAfterEveryChange(string script)
    {
        var root = new SceneObject("Root");
        var mid = new SceneObject("Mid");
        var side = new SceneObject("Side");
        var leaf = new SceneObject("Leaf");
        root.AddChild(mid);
        root.AddChild(side);
        mid.AddChild(leaf);
        _f.Scene.Spawn(root);
        var all = new[] { root, mid, side, leaf };
        AssertAgrees(all, "start");
        foreach (var op in script)
        {
            switch (op)
            {
                case 'm': mid.SetActive(false); break;
                case 'M': mid.SetActive(true); break;
                case 'r': root.SetActive(false); break;
                case 'R': root.SetActive(true); break;
                case 's': side.SetActive(false); break;
                case 'l': side.AddChild(leaf); break;
                case 'b': mid.AddChild(leaf); break;
                case 'd': _f.Scene.Destroy(mid); break;
                case 'f': _f.Frames(2); break;
            }

            AssertAgrees(all, $"after '{op}' of {script}");
        }
    }

    [Fact]
    public void APooledInstanceComesBackActiveAfterItsTreeWasInactiveWhenDestroyed()
    {
        var template = new Template("Rig", () =>
        {
            var top = new SceneObject("Top");
            top.AddChild(new SceneObject("Inner"));
            return top;
        })
        { Pooled = true };
        var first = _f.Scene.Instantiate(template);
        first.SetActive(false);
        _f.Scene.Destroy(first);
        _f.Frames(1);

        var again = _f.Scene.Instantiate(template);

        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.True(again.GetChild(0).ActiveInHierarchy);
    }

    [Fact]
    public void InheritedStepFrameAndGuiHooksAreStillCalled()
    {
        var derived = new DerivedCounter();
        var drawer = new GuiOnly();
        _f.Spawn("Counter", components: new Component[] { derived, drawer });

        _f.Frames(10);
        _f.Scene.RunGui(540f, 960f);

        Assert.True(derived.Steps > 0);
        Assert.Equal(10, derived.FrameCalls);
        Assert.True(drawer.Calls > 0);
    }

    private static void AssertAgrees(SceneObject[] all, string when)
    {
        foreach (var o in all)
        {
            Assert.True(Walked(o) == o.ActiveInHierarchy, $"{o.Name} {when}: kept {o.ActiveInHierarchy}, walked {Walked(o)}");
        }
    }

    private static bool Walked(SceneObject o) =>
        o.ActiveSelf && !o.IsDestroyed && (o.Parent is null || Walked(o.Parent));

    private class BaseCounter : Component
    {
        public int Steps { get; private set; }

        public int FrameCalls { get; private set; }

        protected override void OnPhysicsStep() => Steps++;

        protected override void OnFrame() => FrameCalls++;
    }

    private sealed class DerivedCounter : BaseCounter
    {
    }

    private sealed class GuiOnly : Component, IImmediateGui
    {
        public int Calls { get; private set; }

        public void OnGui(ImmediateGui gui) => Calls++;
    }
}
