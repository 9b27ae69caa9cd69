using System.Diagnostics;
using Lumo.Engine.Diagnostics;

namespace Lumo.Engine.Hosting;

/// <summary>
/// How long the window's frames take, from the end of the wait to the end of drawing. Frames
/// after the first picture that take over <see cref="LongFrameMs"/> are logged, and the longest
/// is reported on quitting.
/// </summary>
internal sealed class FrameCosts
{
    public const double LongFrameMs = 50;

    private long _started, _updated;
    private bool _pictureShown;
    private int _frame;
    private double _longestMs;
    private int _longestFrame;

    public void Begin() => _started = _updated = Stopwatch.GetTimestamp();

    /// <summary>Marks the end of the frame's update; the rest of the frame is drawing.</summary>
    public void Updated() => _updated = Stopwatch.GetTimestamp();

    /// <param name="drew">Whether the frame drew a picture.</param>
    public void End(bool drew)
    {
        var ms = Stopwatch.GetElapsedTime(_started).TotalMilliseconds;
        _frame++;
        // Up to the first picture everything is set up; that is measured as the time to the first picture.
        if (!_pictureShown)
        {
            _pictureShown = drew;
            return;
        }
        if (ms > LongFrameMs)
            Log.Info($"frame {_frame} took {ms:0} ms (update {Stopwatch.GetElapsedTime(_started, _updated).TotalMilliseconds:0} ms, drawing {Stopwatch.GetElapsedTime(_updated).TotalMilliseconds:0} ms)");
        if (ms <= _longestMs) return;
        _longestMs = ms;
        _longestFrame = _frame;
    }

    public void Report()
    {
        if (_longestFrame > 0) Log.Info($"longest frame after the first: {_longestMs:0.0} ms (frame {_longestFrame} of {_frame})");
    }
}
