namespace Tumbletop.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>The console. The host decides where its lines go.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Reports a failure that nobody handled. The run counts these.</summary>
    public static void Exception(Exception exception, object? source = null)
    {
        Run.Current?.CountException();
        Write(LogLevel.Exception, source is null ? exception.ToString() : $"{source}: {exception}");
    }

    /// <summary>Calls somebody else's code, so that a failure is logged and ends only that call.</summary>
    public static void Guard(Action? call)
    {
        try
        {
            call?.Invoke();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    private static void Write(LogLevel level, string message) => Run.Host.Console(level, message);
}
