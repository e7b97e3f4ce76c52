/*
 * Raises events through one shared loop: each Raise overload passes its listeners, its arguments
 * as a single value and a small adapter to Each, which calls the listeners in the order they were
 * added. Exceptions end there, so whoever raises an event never learns of a failure except through
 * the log.
 */
namespace Platform.Engine;

/// <summary>Calls each listener of an event on its own, so that one that throws is logged and the rest still hear it.</summary>
public static class Guarded
{
    public static void Raise(this Action? listeners) => Each(listeners, 0, static (listener, _) => listener());

    public static void Raise<T>(this Action<T>? listeners, T value) =>
        Each(listeners, value, static (listener, value) => listener(value));

    public static void Raise<T1, T2>(this Action<T1, T2>? listeners, T1 first, T2 second) =>
        Each(listeners, (first, second), static (listener, values) => listener(values.first, values.second));

    public static void Raise<T1, T2, T3>(this Action<T1, T2, T3>? listeners, T1 first, T2 second, T3 third) =>
        Each(listeners, (first, second, third), static (listener, v) => listener(v.first, v.second, v.third));

    internal static void Each<TListener, TValue>(TListener? listeners, TValue value, Action<TListener, TValue> call)
        where TListener : Delegate
    {
        // A null event enumerates as empty, so raising one without listeners does nothing.
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            // Inside the loop, so a throw ends only this listener's call.
            try
            {
                call(listener, value);
            }
            catch (Exception exception)
            {
                Log.Error($"{listener.Method.DeclaringType?.Name}.{listener.Method.Name} failed", exception);
            }
        }
    }
}
