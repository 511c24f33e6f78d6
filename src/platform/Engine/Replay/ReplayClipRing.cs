namespace Platform.Engine.Replay;

/// <summary>
/// The last minutes of a run, kept for a bug report: frames in half-minute pieces, each beginning
/// whole and holding the records as saved when it began, so that the oldest piece can start a clip.
/// The pieces' buffers are reused; a frame allocates nothing.
/// </summary>
internal sealed class ReplayClipRing
{
    public const double PieceSeconds = 30;
    // Ten full pieces are the five minutes asked for; the eleventh is the one being filled.
    private const int Pieces = 11;

    private readonly Piece[] _pieces = new Piece[Pieces];
    private readonly Func<IReadOnlyList<ReplayRecordFile>> _readRecords;
    private readonly FrameEncoder _encoder;
    private int _current;
    private int _used;

    public ReplayClipRing(Func<IReadOnlyList<ReplayRecordFile>> readRecords)
    {
        _readRecords = readRecords;
        for (var i = 0; i < Pieces; i++) _pieces[i] = new Piece();
        _encoder = new FrameEncoder(_pieces[0].Bytes);
    }

    public FrameEncoder Encoder => _encoder;

    /// <summary>Called before each frame is written: starts a new piece every <see cref="PieceSeconds"/>.</summary>
    public void BeforeFrame(double time)
    {
        var piece = _pieces[_current];
        if (_used > 0 && time < piece.StartTime + PieceSeconds) return;
        if (_used > 0)
        {
            _encoder.Restart();
            _current = (_current + 1) % Pieces;
            piece = _pieces[_current];
        }
        _used = Math.Min(_used + 1, Pieces);
        piece.Bytes.Clear();
        piece.StartTime = time;
        piece.Records = _readRecords();
        _encoder.Output = piece.Bytes;
    }

    /// <summary>The kept frames as one clip: the header's records are those of its oldest piece.</summary>
    public void WriteClip(ReplayBytes file, ReplayHeader header)
    {
        _encoder.Flush();
        var oldest = (_current - _used + 1 + Pieces) % Pieces;
        ReplayFormat.WriteHeader(file, header with
        {
            Kind = ReplayKind.Clip,
            StartTime = _pieces[oldest].StartTime,
            Records = _pieces[oldest].Records,
        });
        for (var i = 0; i < _used; i++) file.Raw(_pieces[(oldest + i) % Pieces].Bytes.Written);
        file.Byte(ReplayFormat.EndTag);
    }

    private sealed class Piece
    {
        public readonly ReplayBytes Bytes = new(16 * 1024);
        public double StartTime;
        public IReadOnlyList<ReplayRecordFile> Records = [];
    }
}
