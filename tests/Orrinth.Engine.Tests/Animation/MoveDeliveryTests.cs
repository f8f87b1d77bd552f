/*
 * Runs one scenario twice, first on the animator's ordinary delivery and then with the static
 * ReferencePaths switch on, and requires identical frame records. Run builds a fresh character
 * with three Taker components and two Plain ones between them, and hangs the change under test on
 * the first taker's callback. The change therefore strikes while a delivery is under way. The
 * takers of a run share one call list, which Run empties before each frame.
 */
using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;

namespace Orrinth.Engine.Tests.Animation;

/// <summary>
/// The animator keeps the places of a character's move takers; whatever the moves do to the character's
/// components, the calls and the body's motion must be those of going through every component each frame.
/// </summary>
public sealed class MoveDeliveryTests : IDisposable
{
    /// <summary>
    /// The switch is static, so leaving it on would carry the reference path into whichever test
    /// runs next.
    /// </summary>
    public void Dispose() => ReferencePaths.Enabled = false;

    [Theory]
    [InlineData("nothing", 3)]
    [InlineData("first attaches a taker", 4)]
    [InlineData("first destroys the last", 2)]
    [InlineData("first attaches one and destroys the last", 3)]
    [InlineData("first disables the others", 1)]
    [InlineData("first destroys the character at once", 0)]
    public void Moves_go_to_the_same_takers_in_the_same_order_as_a_look_through_every_component(string change, int takersCalledAtTheEnd)
    {
        // The ordinary run has to come first, because nothing turns the switch off again before
        // Dispose.
        var kept = Run(change);
        ReferencePaths.Enabled = true;
        var throughAll = Run(change);

        Assert.Equal(throughAll, kept);
        // Each call writes one bar, so the bars in the last frame count the takers still served:
        // three at the start, plus one attached and minus one destroyed gives 3 again.
        Assert.Equal(takersCalledAtTheEnd, kept[^1].Count(c => c == '|'));
    }

    /// <summary>For each frame, the takers called in order and where the body stands.</summary>
    private static List<string> Run(string change)
    {
        using var stage = new AnimationStage();
        var builder = new ControllerBuilder("walking");
        builder.Layer("Base Layer").State("Walk", AnimationStage.Marked("walk", 0f, velocity: new RootVelocity(1f)));
        var animator = stage.Animated(builder.Build());
        animator.ApplyRootMotion = true;
        var body = animator.Owner;
        var calls = new List<string>();
        var first = AddTaker(body, "a", calls);
        // Plain does not override OnAnimatorMove; placed between the takers, it makes a taker's
        // place among all components differ from its place among the takers.
        body.Attach<Plain>();
        AddTaker(body, "b", calls);
        body.Attach<Plain>();
        var last = AddTaker(body, "c", calls);
        first.OnMove = frame =>
        {
            // The change happens once, inside the first taker's third call, with b and c still
            // waiting for their turn in that frame.
            if (frame != 3) return;
            switch (change)
            {
                case "first attaches a taker":
                    AddTaker(body, "d", calls);
                    break;
                case "first destroys the last":
                    last.Destroy();
                    break;
                case "first attaches one and destroys the last":
                    AddTaker(body, "d", calls);
                    last.Destroy();
                    break;
                case "first disables the others":
                    var takers = new List<Taker>();
                    body.GetAll(takers);
                    foreach (var t in takers) t.Enabled = t == first;
                    break;
                case "first destroys the character at once":
                    body.World.DestroyNow(body);
                    break;
            }
        };
        var frames = new List<string>();
        for (var frame = 0; frame < 8; frame++)
        {
            calls.Clear();
            stage.Driver.Frame();
            var p = animator.Transform.Position;
            // Positions are written as raw float bits, so even a difference in the last bit makes
            // the two runs unequal.
            frames.Add($"{string.Concat(calls)} at {BitConverter.SingleToInt32Bits(p.X):X8} {BitConverter.SingleToInt32Bits(p.Z):X8}");
        }
        return frames;
    }

    private static Taker AddTaker(SceneObject body, string name, List<string> calls)
    {
        var taker = body.Attach<Taker>();
        taker.Label = name;
        taker.Calls = calls;
        return taker;
    }

    private sealed class Taker : Component
    {
        private int _moves;

        public string Label { get; set; } = "";
        public List<string> Calls { get; set; } = [];
        public Action<int>? OnMove { get; set; }

        protected internal override void OnAnimatorMove()
        {
            Calls.Add(Label + "|");
            OnMove?.Invoke(++_moves);
        }
    }

    private sealed class Plain : Component
    {
        protected internal override void OnFrame() { }
    }
}
