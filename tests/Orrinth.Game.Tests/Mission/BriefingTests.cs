/*
 * Tests the mission briefing from the first typed letter to the moment play begins. The nested
 * Briefing class adds a panel, an objective manager and a type writer to a ManagerStage, and each
 * test steps that stage by frames or seconds. The objective manager supplies the texts, the type
 * writer reveals the message and then stops game time, and accepting it lets the managers start
 * time and the countdown. Time scale and GameTimer are the state they share.
 */
using Orrinth.Engine.Core;
using Orrinth.Engine.UI;
using Orrinth.Game.Mission;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Mission;

public class BriefingTests
{
    /// <summary>
    /// Exactly 40 characters with the spaces, so one letter a frame gives frame counts that are
    /// easy to follow.
    /// </summary>
    private const string FortyLetters = "Find the man in the red cap by the fount";

    /// <summary>The managers plus a briefing: a panel with the level's texts and an accept button under it.</summary>
    private sealed class Briefing
    {
        public Briefing(int playLevel, bool panelShown = true)
        {
            Stage = new ManagerStage(playLevel);
            var world = Stage.World;
            world.Build(() =>
            {
                Panel = world.CreateObject("ObjectivePanel");
                Title = world.CreateObject("Title", Panel).Attach<TextWidget>();
                Message = world.CreateObject("Message", Panel).Attach<TextWidget>();
                Accept = world.CreateObject("Accept", Panel);
                Objective = world.CreateObject("Briefing").Attach<ObjectiveManager>();
                // The index starts at 0, so level 4 picks entry 3, which reads "Title 4".
                Objective.lvlno = playLevel - 1;
                Objective.Title = Enumerable.Range(1, 15).Select(n => $"Title {n}").ToList();
                Objective.Message = Enumerable.Range(1, 15).Select(_ => FortyLetters).ToList();
                (Objective.ObjectiveTitle, Objective.ObjectiveMessage, Objective.ObjectivePanel) = (Title, Message, Panel);
                if (!panelShown) Panel.SetActive(false);
            });
            // Attached in a second build, when the objective manager already has its texts and
            // references.
            world.Build(() => Writer = Message.Owner.Attach<TypeWriter>().With(w => w.Accept = Accept));
        }

        /// <summary>
        /// Briefing is not disposable itself, so each test takes this stage in a using declaration.
        /// </summary>
        public ManagerStage Stage { get; }
        public SceneObject Panel { get; private set; } = null!;
        public TextWidget Title { get; private set; } = null!;
        public TextWidget Message { get; private set; } = null!;
        public SceneObject Accept { get; private set; } = null!;
        public ObjectiveManager Objective { get; private set; } = null!;
        public TypeWriter Writer { get; private set; } = null!;
    }

    [Fact]
    public void The_message_types_a_letter_a_frame_and_game_time_stops_on_the_frame_after_the_last()
    {
        var briefing = new Briefing(playLevel: 4);
        using var stage = briefing.Stage;
        Assert.Equal(("Title 4", "F"), (briefing.Title.Text, briefing.Message.Text));
        Assert.False(briefing.Accept.IsActiveSelf);

        // The first letter is there before any frame runs, so 39 frames complete the 40.
        stage.Driver.Frames(FortyLetters.Length - 1);
        Assert.Equal(FortyLetters, briefing.Message.Text);
        Assert.Equal(1f, stage.World.Clock.TimeScale);
        Assert.False(briefing.Accept.IsActiveSelf);

        // The whole message is shown for one frame before time stops and the accept button
        // appears.
        stage.Driver.Frame();
        Assert.Equal(0f, stage.World.Clock.TimeScale);
        Assert.True(briefing.Accept.IsActiveSelf);
        // Stopping game time must not start the mission countdown, which waits for the player.
        Assert.False(GameTimer.StartTime);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(10, true)]
    [InlineData(1, false)]
    public void Two_levels_bring_the_briefing_up_three_seconds_in(int playLevel, bool late)
    {
        var briefing = new Briefing(playLevel, panelShown: false);
        using var stage = briefing.Stage;

        // The two runs end 0.2 seconds before and 0.2 seconds after the delay, so the panel has to
        // appear between them.
        stage.Driver.RunFor(ObjectiveManager.LateBriefingDelay - 0.2f);
        Assert.False(briefing.Panel.IsActiveSelf);
        stage.Driver.RunFor(0.4f);

        Assert.Equal(late, briefing.Panel.IsActiveSelf);
        // The late panel has typed at least three letters by now. Min keeps the slice within
        // bounds when the panel never opened and the message is empty.
        Assert.Equal(late ? "Fin" : "", briefing.Message.Text[..Math.Min(3, briefing.Message.Text.Length)]);
    }

    [Fact]
    public void Accepting_reveals_what_it_is_given_and_the_manager_restarts_game_time()
    {
        var briefing = new Briefing(playLevel: 1);
        using var stage = briefing.Stage;
        var view = stage.World.CreateObject("PlayView");
        view.SetActive(false);
        // The 40th frame stops time, so the accept step starts from a time scale of 0.
        stage.Driver.Frames(FortyLetters.Length + 1);

        briefing.Objective.OnAccepted(view);
        // Time has to run again before the next second is played, or the countdown would stand
        // still.
        stage.Manager.StartTime();
        stage.Timer.StartGame();
        stage.Driver.RunFor(1f);

        Assert.True(view.IsActiveSelf);
        Assert.Equal(1f, stage.World.Clock.TimeScale);
        // One second off a countdown of 100, with a little room for rounding over the frames.
        Assert.Equal(99f, GameTimer.timer, 0.01f);
    }
}
