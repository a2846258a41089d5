/*
 * Checks the rules of the static EventManager: how subscriptions are counted and matched, the
 * order handlers run in, and what happens when a handler changes subscriptions during a publish.
 * Listener writes its name to a shared log when called, so the log shows who ran and in what
 * order, and its optional during action lets a test act from inside the walk. HandlerCount looks
 * at the bus itself, where a publish alone would not show whether an entry exists.
 */
using ToolBox;
using Xunit;

namespace Precinct.Game.Tests.Toolbox;

public class EventManagerTests : ToolboxTest
{
    private const EventsNames Start = EventsNames.ACCIDENT_START;

    /// <summary>A subscriber whose handler is made anew from the same method each time, as components do.</summary>
    private sealed class Listener(string name, List<string> log)
    {
        /// <summary>
        /// Runs after the name is logged, so a listener that changes the bus still shows up in the
        /// log.
        /// </summary>
        public Action<object[]>? during;
        /// <summary>
        /// Each read makes a new delegate. Delegates for the same method on the same object compare
        /// equal, so Unsubscribe can match one it was never handed before.
        /// </summary>
        public Action<object[]> Handler => OnEvent;

        private void OnEvent(object[] args)
        {
            log.Add(name);
            during?.Invoke(args);
        }
    }

    /// <summary>
    /// Null means the event has no entry at all, 0 that it has an entry without handlers.
    /// </summary>
    private static int? HandlerCount(EventsNames e) => EventManager.TryGetHandlerCount(e, out int n) ? n : null;

    [Fact]
    public void A_handler_subscribed_twice_is_called_twice_and_needs_two_unsubscriptions()
    {
        var log = new List<string>();
        var listener = new Listener("twice", log);
        EventManager.Subscribe(Start, listener.Handler);
        EventManager.Subscribe(Start, listener.Handler);

        EventManager.Publish(Start, []);
        Assert.Equal(2, log.Count);

        EventManager.Unsubscribe(Start, listener.Handler);
        EventManager.Publish(Start, []);
        Assert.Equal(3, log.Count);

        EventManager.Unsubscribe(Start, listener.Handler);
        EventManager.Publish(Start, []);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void The_last_unsubscription_removes_the_entry_and_publishing_creates_an_empty_one()
    {
        var log = new List<string>();
        var kept = new Listener("kept", log);
        EventManager.Subscribe(Start, kept.Handler);

        // The same method on another Listener is not an equal delegate, so nothing is removed and
        // the count stays at 1.
        EventManager.Unsubscribe(Start, new Listener("stranger", log).Handler);
        Assert.Equal(1, HandlerCount(Start));

        EventManager.Unsubscribe(Start, kept.Handler);
        Assert.Null(HandlerCount(Start));

        EventManager.Publish(Start, []);
        Assert.Equal(0, HandlerCount(Start));
        Assert.Empty(log);
    }

    [Fact]
    public void Handlers_run_in_subscription_order_with_the_same_arguments()
    {
        var log = new List<string>();
        var seen = new List<object[]>();
        // The names are out of alphabetical order, so a sorted walk could not pass for one in
        // subscription order.
        foreach (var name in new[] { "b", "a", "c" })
            EventManager.Subscribe(EventsNames.ACCIDENT_FINISH, new Listener(name, log) { during = seen.Add }.Handler);
        EventManager.Subscribe(EventsNames.CAUSER_DETERMINED_CORRECT, new Listener("other event", log).Handler);
        object[] args = ["x"];

        EventManager.Publish(EventsNames.ACCIDENT_FINISH, args);

        Assert.Equal(new[] { "b", "a", "c" }, log);
        // The handlers get the very array that was published, not a copy.
        Assert.All(seen, a => Assert.Same(args, a));
    }

    /// <summary>
    /// The first three alter the handlers of the event being published. The last two leave them as
    /// they are: one touches another event, the other removes a handler that was never subscribed.
    /// </summary>
    public enum Change { SubscribeSame, UnsubscribeSelf, UnsubscribeLast, SubscribeOtherEvent, UnsubscribeStranger }

    [Theory]
    [InlineData(Change.SubscribeSame, true)]
    [InlineData(Change.UnsubscribeSelf, true)]
    [InlineData(Change.UnsubscribeLast, true)]
    [InlineData(Change.SubscribeOtherEvent, false)]
    [InlineData(Change.UnsubscribeStranger, false)]
    public void Changing_the_published_events_subscriptions_stops_the_walk_with_an_error_for_the_publisher(Change change, bool stops)
    {
        var log = new List<string>();
        var first = new Listener("first", log);
        var changer = new Listener("changer", log);
        var last = new Listener("last", log);
        var stranger = new Listener("stranger", log);
        changer.during = _ =>
        {
            switch (change)
            {
                case Change.SubscribeSame: EventManager.Subscribe(Start, stranger.Handler); break;
                case Change.UnsubscribeSelf: EventManager.Unsubscribe(Start, changer.Handler); break;
                case Change.UnsubscribeLast: EventManager.Unsubscribe(Start, last.Handler); break;
                case Change.SubscribeOtherEvent: EventManager.Subscribe(EventsNames.ACCIDENT_FINISH, stranger.Handler); break;
                case Change.UnsubscribeStranger: EventManager.Unsubscribe(Start, stranger.Handler); break;
            }
        };
        EventManager.Subscribe(Start, first.Handler);
        EventManager.Subscribe(Start, changer.Handler);
        EventManager.Subscribe(Start, last.Handler);

        // Caught here because a stopped walk throws out of Publish to its caller.
        var error = Record.Exception(() => EventManager.Publish(Start, []));

        if (stops)
        {
            Assert.IsType<InvalidOperationException>(error);
            // The changer is logged before it acts, and last is not reached, even when the handler
            // removed was the changer's own.
            Assert.Equal(new[] { "first", "changer" }, log);
        }
        else
        {
            Assert.Null(error);
            Assert.Equal(new[] { "first", "changer", "last" }, log);
        }
    }

    [Fact]
    public void Resetting_the_run_empties_the_bus()
    {
        var log = new List<string>();
        EventManager.Subscribe(Start, new Listener("old scene", log).Handler);

        // The bus is static and outlives a scene, so without this the old listener would still be
        // called.
        GameState.ResetAll();
        EventManager.Publish(Start, []);

        Assert.Empty(log);
    }
}
