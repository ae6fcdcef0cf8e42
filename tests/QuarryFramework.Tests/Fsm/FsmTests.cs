/*
 * Checks the state machine Fsm and the manager that creates machines and shuts them down. The
 * owner, Robot, keeps a journal, and each Step state writes its callbacks there, so a test
 * compares one list to see which callbacks ran, in what order and on which state. States are
 * addressed by their index in the array: idle is 0, walk 1 and run 2.
 */
using Bumperbash.Engine;
using QuarryFramework.Tests.Support;

namespace QuarryFramework.Tests.Fsm;

public class FsmTests
{
    private sealed class Robot
    {
        public readonly List<string> Journal = new();
    }

    private sealed class Step(string name) : FsmState<Robot>
    {
        /// <summary>
        /// Goes through the Fsm member inherited from the state class, so it works only once the
        /// state belongs to a machine.
        /// </summary>
        private void Note(string what) => Fsm.Owner.Journal.Add(what + " " + name);
        public override void OnEnter() => Note("enter");
        public override void OnUpdate() => Note("update");
        public override void OnExit() => Note("exit");
        public override void OnDestory() => Note("destroy");
    }

    /// <summary>
    /// Builds new states on each call, because a state refers back to its machine and must not be
    /// shared between two.
    /// </summary>
    private static FsmState<Robot>[] ThreeStates() => [new Step("idle"), new Step("walk"), new Step("run")];

    [Fact]
    public void The_first_state_is_current_without_being_entered_and_transitions_exit_then_enter()
    {
        var robot = new Robot();
        var fsm = new Fsm<Robot>(robot, 1, ThreeStates());

        fsm.Update();
        // State 0 is already current, so nothing is exited or entered and CurStateType stays at
        // -1, its value before the first real transition. The repeated EnterState(2) below is
        // ignored in the same way.
        fsm.EnterState(0);
        Assert.Equal(-1, fsm.CurStateType);
        fsm.EnterState(2);
        fsm.EnterState(2);
        fsm.Update();

        Assert.Equal(["update idle", "exit idle", "enter run", "update run"], robot.Journal);
        Assert.Equal(2, fsm.CurStateType);
        Assert.Same(robot, fsm.Owner);
    }

    [Fact]
    public void ShutDown_exits_the_current_state_then_destroys_every_state_in_order()
    {
        var robot = new Robot();
        var fsm = new Fsm<Robot>(robot, 1, ThreeStates());
        fsm.EnterState(1);
        robot.Journal.Clear();

        fsm.ShutDown();

        Assert.Equal(["exit walk", "destroy idle", "destroy walk", "destroy run"], robot.Journal);
    }

    [Fact]
    public void Entering_a_missing_state_is_written_to_the_log_file_and_the_machine_stays_put()
    {
        using var hub = new TestHub();
        var robot = new Robot();
        var fsm = GameEntry.FSM.CreatFasm(robot, ThreeStates());
        fsm.EnterState(1);

        // The missing state is looked up before walk is exited, so the journal shows no "exit
        // walk" and the next update still goes to walk.
        fsm.EnterState(9);
        fsm.Update();

        Assert.Equal(["exit idle", "enter walk", "update walk"], robot.Journal);
        // A buffered record ends in "\r\n"; one more line feed is added when it is written to the
        // file.
        Assert.EndsWith("|Exception|not this type num:9 state,please check\r\n", Assert.Single(GameEntry.Logger.Buffered!));
        Assert.Equal(1, fsm.CurStateType);
    }

    [Fact]
    public void GetState_of_a_missing_type_warns_on_the_error_channel_with_the_machine_id()
    {
        using var hub = new TestHub();
        var lines = hub.CaptureLog();
        GameEntry.FSM.CreatFasm(new Robot(), ThreeStates());
        GameEntry.FSM.CreatFasm(new Robot(), ThreeStates());
        var third = GameEntry.FSM.CreatFasm(new Robot(), ThreeStates());

        // Ids count up from 1 within a new hub, so the third machine shows that the message
        // carries its own id and not a fixed one.
        Assert.Equal(3, third.FsmId);
        Assert.NotNull(third.GetState(2));
        Assert.Null(third.GetState(7));
        Assert.Equal(("<size=10>id3 not this type7 state</size>", LogKind.Error), Assert.Single(lines));
    }

    [Fact]
    public void Machines_made_by_the_manager_can_be_shut_down_by_id_or_all_at_once()
    {
        using var hub = new TestHub();
        var first = new Robot();
        var second = new Robot();
        var fsm1 = GameEntry.FSM.CreatFasm(first, ThreeStates());
        GameEntry.FSM.CreatFasm(second, ThreeStates());

        GameEntry.FSM.ShutDownFsm(fsm1.FsmId);
        // Shutting down the same id again, or an id that was never given out, does nothing.
        GameEntry.FSM.ShutDownFsm(fsm1.FsmId);
        GameEntry.FSM.ShutDownFsm(99);
        // The first state gets its exit callback even though it was never entered.
        Assert.Equal(["exit idle", "destroy idle", "destroy walk", "destroy run"], first.Journal);
        Assert.Empty(second.Journal);

        GameEntry.FSM.Dispose();
        GameEntry.FSM.Dispose();
        // Still four entries: the machine left the manager when it was shut down by id, so Dispose
        // does not reach it again.
        Assert.Equal(4, first.Journal.Count);
        Assert.Equal(["exit idle", "destroy idle", "destroy walk", "destroy run"], second.Journal);
    }
}
