using com.corvid.sdk.message;

namespace Corvid;

/// <summary>The facade's user and leaderboard calls, answered by the socket server.</summary>
public static partial class CorvidSdk
{
    /// <summary>Stores properties of the user, given as key, value pairs.</summary>
    public static void UpdateUserInfo(params object?[]? keyValues)
    {
        if (isInitialized && ServerLogger.Instance is { } logger)
            logger.UpdateProperty(keyValues);
    }

    public static void GetMyUserInfo(string[]? keys, Action<SCUserInfo?>? callback) => GetUserInfo(null, keys, callback);

    public static void GetUserInfo(string? userId, string[]? keys, Action<SCUserInfo?>? callback)
    {
        if (Logger(callback) is not { } logger)
            return;
        AwaitAnswer<SCUserInfo>(
            handler => logger.OnUserInfo += handler, handler => logger.OnUserInfo -= handler,
            answer => answer.userId == userId, callback);
        logger.GetUserInfo(userId, keys);
    }

    /// <summary>The first rows of a board, 0 to <paramref name="numRow"/>.</summary>
    public static void GetTopRank(int boardId, int numRow, string[]? keys, Action<SCLeaderBoard?>? callback)
    {
        if (Logger(callback) is not { } logger)
            return;
        AwaitAnswer<SCLeaderBoard>(
            handler => logger.OnLeaderBoard += handler, handler => logger.OnLeaderBoard -= handler,
            answer => answer.leaderBoardId == boardId, callback);
        logger.GetLeaderBoard(boardId, 0, numRow, keys);
    }

    /// <summary>The user's row with so many neighbours above and below.</summary>
    public static void GetNearbyMyRank(
        int boardId, int numAbove, int numBelow, string[]? keys, Action<SCMyRank?>? callback)
    {
        if (Logger(callback) is not { } logger)
            return;
        AwaitAnswer<SCMyRank>(
            handler => logger.OnMyRank += handler, handler => logger.OnMyRank -= handler,
            answer => answer.leaderBoardId == boardId, callback);
        logger.GetMyRank(boardId, numAbove, numBelow, keys);
    }

    public static void GetMyRank(int boardId, string[]? keys, Action<SCMyRank?>? callback) =>
        GetNearbyMyRank(boardId, 0, 0, keys, callback);

    /// <summary>The logger to ask, or none, in which case the callback has already been told so.</summary>
    private static ServerLogger? Logger<T>(Action<T?>? callback) where T : class
    {
        if (isInitialized && ServerLogger.Instance is { } logger)
            return logger;
        callback?.Invoke(null);
        return null;
    }

    // Each request hears only the first answer that fits it, so callers never get answers they did not ask for.
    private static void AwaitAnswer<T>(
        Action<Action<T>> listen, Action<Action<T>> stop, Func<T, bool> fits, Action<T?>? callback)
        where T : class
    {
        if (callback is null)
            return;
        Action<T>? handler = null;
        handler = answer =>
        {
            if (!fits(answer))
                return;
            stop(handler!);
            callback(answer);
        };
        listen(handler);
    }
}
