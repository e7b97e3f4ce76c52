using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Varnholt.Tests;

// A festival's admin panel asks the server for the festival's state as it opens.
public abstract partial class GameTest
{
    /// <summary>
    /// Waits until a festival's admin panel shows the answer. Right after the server's start, and so after the first
    /// login, the server may still be reading the festival's state and says so: the admin asks again, as it bids.
    /// </summary>
    protected void WaitForTheAdminsAnswer(
        Func<bool> answered,
        [CallerArgumentExpression(nameof(answered))] string what = ""
    )
    {
        var asked = Stopwatch.StartNew();
        Window.RunUntil(
            () =>
            {
                if (answered())
                    return true;
                if (IsOnScreen("Chưa đọc được trạng thái sự kiện") && asked.Elapsed > TimeSpan.FromSeconds(1.5))
                {
                    Window.Click("XemLai");
                    asked.Restart();
                }
                return false;
            },
            what
        );
    }
}
