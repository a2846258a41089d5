using System.Runtime.InteropServices;
using Precinct.Game;

namespace ToolBox;

/// <summary>
/// The run-wide publish/subscribe bus for components that must not know each other. Synchronous:
/// every handler has returned before <see cref="Publish"/> does. Handlers are equal when they call the
/// same method on the same target, so a subscriber unsubscribes with a handler made anew.
/// </summary>
public static class EventManager
{
    private static Dictionary<EventsNames, List<Action<object[]>>>? _events;

    static EventManager() => GameState.OnReset(Clear);

    public static void Create(EventsNames eventName) => Entry(eventName);

    /// <summary>Appends <paramref name="action"/>; the same handler may be subscribed more than once.</summary>
    public static void Subscribe(EventsNames eventName, Action<object[]> action) => Entry(eventName).Add(action);

    /// <summary>Removes the first equal handler, if any; an event left without handlers loses its entry.</summary>
    public static void Unsubscribe(EventsNames eventName, Action<object[]> action)
    {
        var list = Entry(eventName);
        list.Remove(action);
        if (list.Count == 0) _events!.Remove(eventName);
    }

    /// <summary>
    /// Calls every handler in subscription order with the same <paramref name="args"/>. A handler that
    /// changes the subscriptions of this event stops the walk with an <see cref="InvalidOperationException"/>
    /// that reaches the publisher; the handlers after it are not called.
    /// </summary>
    public static void Publish(EventsNames eventName, object[] args)
    {
        // The list's own enumerator is the guard against change during the walk.
        foreach (var handler in Entry(eventName)) handler(args);
    }

    public static void Clear() => _events?.Clear();

    /// <summary>How many handlers <paramref name="eventName"/> holds; false when it has no entry.</summary>
    internal static bool TryGetHandlerCount(EventsNames eventName, out int count)
    {
        count = 0;
        if (_events == null || !_events.TryGetValue(eventName, out var list)) return false;
        count = list.Count;
        return true;
    }

    private static List<Action<object[]>> Entry(EventsNames eventName)
    {
        _events ??= new Dictionary<EventsNames, List<Action<object[]>>>();
        ref var list = ref CollectionsMarshal.GetValueRefOrAddDefault(_events, eventName, out _);
        return list ??= new List<Action<object[]>>();
    }
}
