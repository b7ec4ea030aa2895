namespace Marrow.Core;

/// <summary>A cancellation source made only when first asked for, and made afresh after each cancel.</summary>
public sealed class CancelToken
{
    private CancellationTokenSource? _cancelTokenSource;

    ~CancelToken() => Cancel();

    public CancellationToken Token => (_cancelTokenSource ??= new CancellationTokenSource()).Token;

    /// <summary>Cancels whatever was handed the last token; the next <see cref="Token"/> is a new one.</summary>
    public void Cancel()
    {
        var source = Interlocked.Exchange(ref _cancelTokenSource, null);
        if (source is null)
            return;
        source.Cancel();
        source.Dispose();
    }
}
