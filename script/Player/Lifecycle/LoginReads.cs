using System.Reflection;

namespace Varnholt;

/// <summary>The shape of a login read, which gives what its step takes over.</summary>
public delegate T LoginRead<T>(DatabaseManager database, DatabaseManager.LoginResult row);

/// <summary>
/// Marks a static method <c>static T X(DatabaseManager database, DatabaseManager.LoginResult row)</c> that reads what a
/// feature's login step needs, beside the account row on the login's worker, so that the step asks nothing of the
/// database on the main loop. The step takes it with <see cref="DatabaseManager.LoginResult.Read{T}"/>, which is null
/// when the read threw; then the step reads for itself, as it would for a record read again later. A read touches no
/// game object: it has the gateway and the row, and it may give a record of the row a text read after the row was.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(LoginRead<>))]
public sealed class LoginReadAttribute : DeclaresAttribute;

/// <summary>
/// The result of a login read that holds something back until its step takes it over, such as a gate that keeps other
/// writers away from a record: a login that never reaches its steps lets go of it.
/// </summary>
public interface ILoginHold
{
    void Release();
}

/// <summary>Runs every feature's login read, each guarded, so that one failing spoils no other and no login.</summary>
public static class LoginReads
{
    sealed record Read(string Label, MethodInfo Method);

    static readonly Read[] declared =
    [
        .. Boot.MethodsWith<LoginReadAttribute>()
            .Select(found => new Read($"{found.Method.DeclaringType?.Name}.{found.Method.Name}", found.Method)),
    ];

    /// <summary>Runs on the login's worker, after the account row was read and found good.</summary>
    public static void Run(DatabaseManager database, DatabaseManager.LoginResult row)
    {
        foreach (var read in declared)
        {
            try
            {
                if (read.Method.Invoke(null, [database, row]) is { } found)
                    row.Keep(found);
            }
            catch (TargetInvocationException error)
            {
                Log.Error($"[Đăng nhập] Đọc trước {read.Label} của {row.username} lỗi", error.InnerException ?? error);
            }
        }
    }
}
