using System.Reflection;
using Platform.Net;

namespace Varnholt.Tests;

/// <summary>The list of players' calls that may still wait on the database, and of those that left it.</summary>
public sealed class CallsStillWaitingTests : ServerTest
{
    static readonly HashSet<string> ServerCalls =
    [
        .. typeof(PlayerStats)
            .Assembly.GetTypes()
            .SelectMany(type =>
                type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)
                    .Where(method => method.GetCustomAttribute<ServerCallAttribute>() != null)
                    .Select(method => $"{type.Name}.{method.Name}")
            ),
    ];

    [Fact]
    public void EveryNameIsACallAndACallThatLeftIsNeverExcusedEvenWhenListedAgain()
    {
        Assert.All(CallsStillWaiting.Calls.Concat(CallsStillWaiting.Left), call => Assert.Contains(call, ServerCalls));
        Assert.All(CallsStillWaiting.Calls, call => Assert.True(Loop.Excuses(call), call));
        Assert.All(CallsStillWaiting.Left, call => Assert.False(Loop.Excuses(call), call));
        // A call put back on the list, as one that waits again might be, is still not excused.
        Assert.Empty(CallsStillWaiting.Excusable([CallsStillWaiting.Left[^1], .. CallsStillWaiting.Calls]));
    }
}
