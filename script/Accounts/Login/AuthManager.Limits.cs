using System.Globalization;
using System.Text;

namespace Varnholt;

// The limits on the way in. Wrong passwords are counted by connection, address and account, registrations by
// connection and address; each attempt past the free ones waits twice as long as the last. An account's limit holds
// back only the connections and addresses that have been failing: a stranger guessing from many addresses must not
// keep the owner, typing the right password from his own, out of the game. The database is asked on the login lane,
// one question at a time for each connection and for each account, in turns that put those who have not been failing
// first, so that a flood of logins costs neither the players in game nor an owner typing his password anything.
public sealed partial class AuthManager
{
    public const string TooManyLogins = "Bạn đã nhập sai quá nhiều lần. Vui lòng đợi {0} giây rồi thử lại.";
    public const string TooManyRegistrations = "Bạn đã đăng ký quá nhiều lần. Vui lòng đợi {0} giây rồi thử lại.";
    public const string StillAnswering = "Yêu cầu trước của bạn đang được xử lý, vui lòng đợi giây lát.";
    public const string ServerBusy = "Máy chủ đang bận, vui lòng thử lại sau giây lát.";
    public const string TooManyNewAccounts =
        "Máy chủ đang nhận quá nhiều tài khoản mới. Vui lòng đợi {0} giây rồi thử lại.";
    public const string AlreadyEntering = "Tài khoản này đang vào game, vui lòng thử lại sau vài giây.";

    /// <summary>Requests of one connection that wait for its question to be answered; an honest client sends one.</summary>
    const int MostRequestsInLine = 4;

    const double QuarterHour = 15 * 60;
    const double Hour = 60 * 60;

    // An address may stand for a whole school behind one router, so it is given more room than a connection.
    static readonly AttemptLimits loginsByConnection = new(new(Free: 5, FirstWait: 1, LongestWait: 60, QuarterHour));
    static readonly AttemptLimits loginsByAddress = new(new(Free: 50, FirstWait: 1, LongestWait: 300, QuarterHour));
    static readonly AttemptLimits loginsByAccount = new(new(Free: 10, FirstWait: 1, LongestWait: 120, QuarterHour));
    static readonly AttemptLimits registrationsByConnection = new(new(Free: 3, FirstWait: 10, LongestWait: 600, Hour));
    static readonly AttemptLimits registrationsByAddress = new(new(Free: 30, FirstWait: 10, LongestWait: 600, Hour));

    /// <summary>
    /// New accounts that the whole server takes, from any address: a burst, then one every so many seconds, in rounds
    /// between the networks that ask.
    /// </summary>
    static readonly NewAccountRounds newAccounts = new(Burst: 20, SecondsEach: 3);

    /// <summary>Connections with a question on its way to the database.</summary>
    static readonly HashSet<NetConnection> asking = [];

    /// <summary>What each of them sent meanwhile, to be handled in turn.</summary>
    static readonly Dictionary<NetConnection, Queue<Action>> inLine = [];

    /// <summary>Accounts between their password check and their player's spawn.</summary>
    static readonly HashSet<string> entering = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Accounts with a question on its way, by <see cref="AccountKey"/>, and the questions that wait for it.</summary>
    static readonly Dictionary<string, List<Waiting>> accountsAsking = [];

    static long waitingOrder;

    /// <summary>A question that waits for the one of its account to be answered.</summary>
    sealed record Waiting(NetConnection Conn, LoginLane.Standing Standing, long Order, Action Ask);

    /// <summary>
    /// Handles a request now, or after the connection's question has been answered, in the order they came. A
    /// connection that sends more than a few at once is refused the rest.
    /// </summary>
    static void InTurn(NetConnection conn, Action request, Action<string> refuse)
    {
        if (!asking.Contains(conn))
        {
            request();
            return;
        }
        var line = inLine.TryGetValue(conn, out var waiting) ? waiting : inLine[conn] = new();
        if (line.Count >= MostRequestsInLine)
            refuse(StillAnswering);
        else
            line.Enqueue(request);
    }

    static void NextInLine(NetConnection conn)
    {
        while (!asking.Contains(conn) && inLine.TryGetValue(conn, out var line))
        {
            if (!line.TryDequeue(out var next) || !conn.IsActive)
            {
                inLine.Remove(conn);
                return;
            }
            next();
        }
    }

    /// <summary>A refusal for a login, reconnect or password change that must wait, or null.</summary>
    static string? LoginWait(NetConnection conn, string user)
    {
        var now = Clock.RealSeconds;
        var wait = Math.Max(
            loginsByConnection.SecondsToWait(KeyOf(conn), now),
            loginsByAddress.SecondsToWait(conn.Address, now)
        );
        if (HasBeenFailing(conn, now))
            wait = Math.Max(wait, loginsByAccount.SecondsToWait(AccountKey(user), now));
        return wait > 0 ? L.S(TooManyLogins, wait) : null;
    }

    static bool HasBeenFailing(NetConnection conn, double now) =>
        loginsByConnection.HasFailed(KeyOf(conn), now) || loginsByAddress.HasFailed(conn.Address, now);

    /// <summary>
    /// A refusal for a registration that must wait, or null. One that the server's budget of new accounts refuses
    /// counts against its address, so that a flood pays for each request it sends, and its network waits its turn.
    /// </summary>
    static string? RegistrationWait(NetConnection conn)
    {
        var now = Clock.RealSeconds;
        var wait = Math.Max(
            registrationsByConnection.SecondsToWait(KeyOf(conn), now),
            registrationsByAddress.SecondsToWait(conn.Address, now)
        );
        if (wait > 0)
            return L.S(TooManyRegistrations, wait);
        if (newAccounts.SecondsToWait(LoginLane.NetworkOf(conn.Address), now) is not (> 0 and var everywhere))
            return null;
        registrationsByAddress.Count(conn.Address, now);
        return L.S(TooManyNewAccounts, everywhere);
    }

    static void CountWrongLogin(NetConnection conn, string user)
    {
        var now = Clock.RealSeconds;
        loginsByConnection.Count(KeyOf(conn), now);
        loginsByAddress.Count(conn.Address, now);
        loginsByAccount.Count(AccountKey(user), now);
    }

    /// <summary>
    /// A right password clears what its connection did wrong, not what its address did, and the owner's own slips on
    /// his account; an account that is being made to wait keeps its count, or the owner's login would free its guesser.
    /// </summary>
    static void ForgetWrongLogins(NetConnection conn, string user)
    {
        loginsByConnection.Clear(KeyOf(conn));
        if (loginsByAccount.SecondsToWait(AccountKey(user), Clock.RealSeconds) == 0)
            loginsByAccount.Clear(AccountKey(user));
    }

    static void CountRegistration(NetConnection conn)
    {
        var now = Clock.RealSeconds;
        registrationsByConnection.Count(KeyOf(conn), now);
        registrationsByAddress.Count(conn.Address, now);
    }

    /// <summary>
    /// Asks the database on the login lane and answers on the main loop, unless the connection has gone by then. A
    /// question about an account that is being asked about already waits for that one to be answered.
    /// </summary>
    /// <param name="account">The account it is about, by <see cref="AccountKey"/>; null for the read of one coming in.</param>
    /// <param name="always">Runs on the main loop once the question is over, however it ended.</param>
    /// <param name="inTurn">
    /// The read of an account whose password was right: it goes before every other question, and its answer waits its
    /// turn among the logins, see <see cref="LoginTurns"/>.
    /// </param>
    void Ask<T>(
        NetConnection conn,
        string? account,
        Func<DatabaseManager, T> question,
        Action<T> answer,
        Action? always = null,
        bool inTurn = false
    ) => Ask(conn, account, question, (result, _) => answer(result), always, inTurn, holds: false);

    /// <summary>
    /// The same for a question whose answer goes on elsewhere, such as a write that the player waits for: the
    /// connection stays asking until the answer calls what it is given.
    /// </summary>
    void AskAndHold<T>(
        NetConnection conn,
        string? account,
        Func<DatabaseManager, T> question,
        Action<T, Action> answer
    ) => Ask(conn, account, question, answer, always: null, inTurn: false, holds: true);

    void Ask<T>(
        NetConnection conn,
        string? account,
        Func<DatabaseManager, T> question,
        Action<T, Action> answer,
        Action? always,
        bool inTurn,
        bool holds
    )
    {
        var database = DatabaseManager.Instance!;
        asking.Add(conn);
        var standing =
            inTurn ? LoginLane.Standing.Entering
            : HasBeenFailing(conn, Clock.RealSeconds) ? LoginLane.Standing.Failing
            : LoginLane.Standing.Clean;
        void Send() =>
            LoginLane.Run(
                () =>
                {
                    try
                    {
                        return (Asked: true, Result: question(database));
                    }
                    catch (Exception exception)
                    {
                        Log.Error("[AuthManager Server] Lỗi khi hỏi cơ sở dữ liệu", exception);
                        return (Asked: false, Result: default(T)!);
                    }
                },
                reply =>
                {
                    if (inTurn)
                        LoginTurns.Take(() => Answer(conn, account, reply, answer, always, holds));
                    else
                        Answer(conn, account, reply, answer, always, holds);
                },
                standing,
                conn.Address
            );
        if (account is null)
            Send();
        else if (accountsAsking.TryGetValue(account, out var waiting))
            waiting.Add(new(conn, standing, waitingOrder++, Send));
        else
        {
            accountsAsking[account] = [];
            Send();
        }
    }

    void Answer<T>(
        NetConnection conn,
        string? account,
        (bool Asked, T Result) reply,
        Action<T, Action> answer,
        Action? always,
        bool holds
    )
    {
        // An answer that does not hold lets the connection go first, so that it may ask again at once, as a password
        // that was right goes on to the read of its account.
        if (!holds)
            asking.Remove(conn);
        var isOver = false;
        void Over()
        {
            if (isOver)
                return;
            isOver = true;
            if (holds)
                asking.Remove(conn);
            try
            {
                always?.Invoke();
            }
            finally
            {
                NextInLine(conn);
            }
        }
        // The account is free for its next question once the lane has answered: a write that follows, such as a
        // registration of the name, must not keep its owner from logging in while it waits for a held table.
        NextAbout(account);
        var handedOver = false;
        try
        {
            if (reply.Asked && conn.IsActive && IsServer)
            {
                answer(reply.Result, Over);
                handedOver = holds;
            }
        }
        finally
        {
            if (!handedOver)
                Over();
        }
    }

    /// <summary>Sends the next question about the account, of the best standing and then the first to come.</summary>
    static void NextAbout(string? account)
    {
        if (account is null || !accountsAsking.TryGetValue(account, out var waiting))
            return;
        while (waiting.Count > 0)
        {
            var next = waiting.MinBy(question => (question.Standing, question.Order))!;
            waiting.Remove(next);
            if (next.Conn.IsActive)
            {
                next.Ask();
                return;
            }
            asking.Remove(next.Conn);
            inLine.Remove(next.Conn);
        }
        accountsAsking.Remove(account);
    }

    /// <summary>Forgets the questions and attempts of a server that stops: its answers will never come.</summary>
    static void ForgetAttempts()
    {
        asking.Clear();
        inLine.Clear();
        accountsAsking.Clear();
        newAccounts.Clear();
        LoginTurns.Clear();
        entering.Clear();
        AttemptLimits[] all =
        [
            loginsByConnection,
            loginsByAddress,
            loginsByAccount,
            registrationsByConnection,
            registrationsByAddress,
        ];
        Array.ForEach(all, limits => limits.ClearAll());
    }

    static string KeyOf(NetConnection conn) => "#" + conn.Id;

    /// <summary>
    /// The account that a typed name reaches. The database ignores case, accents and trailing spaces, so each
    /// spelling of one account must count against the same limit.
    /// </summary>
    static string AccountKey(string? user)
    {
        var letters = (user ?? "").TrimEnd().Normalize(NormalizationForm.FormD);
        var key = new StringBuilder(letters.Length);
        foreach (var letter in letters)
            if (CharUnicodeInfo.GetUnicodeCategory(letter) != UnicodeCategory.NonSpacingMark)
                key.Append(letter == 'đ' || letter == 'Đ' ? 'd' : char.ToLowerInvariant(letter));
        return key.ToString();
    }
}
