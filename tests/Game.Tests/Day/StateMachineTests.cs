/*
 * Checks how StateMachine creates, keeps and drops components as states change, using two small
 * probe components. Machine builds a world with states A and B, which share one Other component
 * but have a Counter each, on different objects. The tests step the world once to bring up the
 * first state, then change state and step again before looking. Components are looked up on the
 * host after stepping, since re-entering a state yields a new instance.
 */
using System.Collections;
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.DayLoop;

public class StateMachineTests
{
    public class Counter : Component
    {
        /// <summary>
        /// Static, so it adds up the starts of both states' Counters and carries over between
        /// tests; a test that reads it must reset it first.
        /// </summary>
        public static int starts;

        public int value;
        public GameObject? link;
        public Action? callback;
        /// <summary>
        /// Private, so it shows what is not carried over: a recreated Counter has 3 here again,
        /// even after Bump made it 4.
        /// </summary>
        private int hidden = 3;

        public int Hidden => hidden;

        protected override void Start() => starts++;

        public void Bump()
        {
            value++;
            hidden++;
            callback = () => { };
        }
    }

    public class Other : Component
    {
        public int value;
        public int ticks;

        protected override void Start() => StartCoroutine(Tick());

        /// <summary>
        /// Adds one tick per frame for as long as the component lives, which lets a test see
        /// whether the coroutine survived a state change.
        /// </summary>
        private IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    private static (World W, StateMachine M, GameObject Host) Machine(string first = "A")
    {
        HeroSaga.Engine.Log.Sink = new RecordingLogSink();
        var w = new World(new WorldOptions { Random = new SeededRandom(1) });
        var host = new GameObject(w, "States");
        // The host stays inactive until its components, first state and state list are in place,
        // so the machine does not start half configured.
        host.SetActive(false);
        var a = host.AddComponent<Counter>();
        a.value = 7;
        var link = new GameObject(w, "Linked");
        a.link = link;
        var shared = host.AddComponent<Other>();
        var b = new GameObject(w, "B").AddComponent<Counter>();
        var m = host.AddComponent<StateMachine>();
        m.firstState = first;
        m.states = new[]
        {
            new StateMachine.StateConfig { name = "A", components = new Component[] { a, shared } },
            new StateMachine.StateConfig { name = "B", components = new Component[] { shared, b } },
        };
        host.SetActive(true);
        return (w, m, host);
    }

    [Fact]
    public void StatesAreCreatedWithConfiguredValuesAndComeBackWithWhatTheyHadWhenLeft()
    {
        var (w, m, host) = Machine();
        w.Step(1f / 60);
        var a = host.GetComponent<Counter>()!;
        Assert.Equal(7, a.value);
        Assert.Equal("Linked", a.link!.name);
        a.Bump();
        m.ChangeState("B");
        w.Step(1f / 60);
        Assert.True(a.isDestroyed);
        m.ChangeState("A");
        w.Step(1f / 60);
        var again = host.GetComponent<Counter>()!;
        Assert.NotSame(a, again);
        // Bump took value from 7 to 8 and that public value returns, as does the link. The private
        // field and the delegate do not: they are back at their initial 3 and null.
        Assert.Equal(8, again.value);
        Assert.Same(a.link, again.link);
        Assert.Equal(3, again.Hidden);
        Assert.Null(again.callback);
    }

    [Fact]
    public void ASharedComponentStaysAliveWithItsSequence()
    {
        var (w, m, host) = Machine();
        w.Step(1f / 60);
        var shared = host.GetComponent<Other>()!;
        shared.value = 42;
        w.Step(1f / 60);
        m.ChangeState("B");
        w.Step(1f / 60);
        Assert.Same(shared, host.GetComponent<Other>());
        Assert.Equal(42, shared.value);
        // Three steps have run, the last one after the change to B, so a coroutine stopped by the
        // change would have reached only 2.
        Assert.True(shared.ticks >= 3);
    }

    [Fact]
    public void TheCurrentStateOrAnUnknownNameChangesNothing()
    {
        var (w, m, host) = Machine();
        w.Step(1f / 60);
        var a = host.GetComponent<Counter>()!;
        m.ChangeState("A");
        m.ChangeState("Nowhere");
        w.Step(1f / 60);
        // The same instance shows that asking for the current state did not destroy and rebuild
        // its components.
        Assert.Same(a, host.GetComponent<Counter>());
        Assert.Equal("A", m.currentState);
    }

    [Fact]
    public void AStateLeftInTheFrameItWasEnteredNeverStarts()
    {
        var (w, m, _) = Machine();
        w.Step(1f / 60);
        // Cleared after A's first start. Both changes then happen before the next step, so the one
        // start counted is that of the re-entered A; a start in B would make it 2.
        Counter.starts = 0;
        m.ChangeState("B");
        m.ChangeState("A");
        w.Step(1f / 60);
        Assert.Equal(1, Counter.starts);
    }
}
