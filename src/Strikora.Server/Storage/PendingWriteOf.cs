using System.Data.Common;

namespace Strikora.Server.Storage;

/// <summary>A <see cref="PendingWrite"/> whose work gives a <typeparamref name="T"/>.</summary>
internal sealed class PendingWriteOf<T>(string key, Func<DbConnection, DbTransaction, CancellationToken, Task<T>> work, CancellationToken cancellationToken)
    : PendingWrite(key, cancellationToken)
{
    // Continuations run elsewhere: the committing loop must not be held up by whatever the caller does next.
    private readonly TaskCompletionSource<T> _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private T? _result;
    private Exception? _failure;

    public Task<T> Task => _completion.Task;

    public override async Task<bool> RunAsync(DbConnection connection, DbTransaction transaction, WriteSavepoint? savepoint)
    {
        _failure = null;
        if (savepoint is not null)
            await savepoint.SetAsync(transaction);
        try
        {
            // Once the write is in the group it runs to the end: cancelling half of it is what the savepoint
            // would then have to undo, and the caller that left will not read the answer anyway.
            _result = await work(connection, transaction, CancellationToken.None);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            _failure = ex;
            if (savepoint is null)
                return false;
            await savepoint.RollbackAsync(transaction);
        }
        if (savepoint is not null)
            await savepoint.ReleaseAsync(transaction);
        return true;
    }

    public override void Complete()
    {
        if (_failure is not null)
            _completion.TrySetException(_failure);
        else
            _completion.TrySetResult(_result!);
    }

    public override void Fail(Exception failure) => _completion.TrySetException(failure);

    public override void Cancel() => _completion.TrySetCanceled(CancellationToken);
}
