using System.Reflection;

namespace Varnholt;

/// <summary>The shape of a follower of one kind of event.</summary>
public delegate void Follower<TEvent>(TEvent happened);

/// <summary>
/// Marks a static method that follows a game event: its one parameter is the event's record, such as
/// <c>[Subscribe] static void Count(CropHarvested harvest)</c>. It is found at start-up; nothing lists it.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Follower<>))]
public sealed class SubscribeAttribute : DeclaresAttribute
{
    /// <summary>Lower runs earlier, among the followers of one event.</summary>
    public int Order { get; set; }
}

/// <summary>What happened in the game, told once by the feature that owns it to every feature that follows it.</summary>
public static class GameEvents
{
    /// <summary>Tells every follower, on the server. One that throws is logged, and the rest still hear of it.</summary>
    public static void Raise<T>(T happened)
        where T : notnull
    {
        foreach (var follow in Followers<T>.All)
        {
            try
            {
                follow(happened);
            }
            catch (Exception error)
            {
                Log.Error(
                    $"[GameEvents] {follow.Method.DeclaringType?.Name}.{follow.Method.Name} on {typeof(T).Name}",
                    error
                );
            }
        }
    }

    /// <summary>The names of the followers of one kind of event, in the order in which they hear of it.</summary>
    public static IEnumerable<string> FollowersOf<T>() => Followers<T>.All.Select(follow => follow.Method.Name);

    static class Followers<T>
    {
        public static readonly Action<T>[] All =
        [
            .. Boot.MethodsWith<SubscribeAttribute>()
                .Where(found => Follows(found.Method, typeof(T)))
                .OrderBy(found => found.Attribute.Order)
                .Select(found => found.Method.CreateDelegate<Action<T>>()),
        ];

        static bool Follows(MethodInfo method, Type happened) =>
            method.GetParameters() is [var only] && only.ParameterType == happened && method.ReturnType == typeof(void);
    }
}
