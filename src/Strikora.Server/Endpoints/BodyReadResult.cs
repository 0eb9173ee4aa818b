using System.Buffers;

namespace Strikora.Server.Endpoints;

/// <summary>
/// A request body read within its limit, or the error reply to send instead. The bytes lie in a buffer lent by
/// the shared pool, so a save's body is not one more large array for the collector: read them before
/// <see cref="Dispose"/>, which gives the buffer back, and keep nothing that points into them.
/// </summary>
public readonly struct BodyReadResult : IDisposable
{
    private readonly byte[]? _rented;
    private readonly int _length;

    private BodyReadResult(byte[]? rented, int length, IResult? failure)
    {
        _rented = rented;
        _length = length;
        Failure = failure;
    }

    public IResult? Failure { get; }

    public ReadOnlyMemory<byte> Body => _rented is null ? ReadOnlyMemory<byte>.Empty : _rented.AsMemory(0, _length);

    /// <summary>The body in <paramref name="rented"/>, a buffer from <see cref="ArrayPool{T}.Shared"/> it now owns.</summary>
    public static BodyReadResult Read(byte[] rented, int length) => new(rented, length, null);

    public static BodyReadResult Refused(IResult failure) => new(null, 0, failure);

    public void Dispose()
    {
        if (_rented is not null)
            ArrayPool<byte>.Shared.Return(_rented);
    }
}
