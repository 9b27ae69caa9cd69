using System.Diagnostics;
using Lumo.Engine.Diagnostics;

namespace Lumo.Engine.Hosting;

/// <summary>
/// How long the window's frames take as the user sees them: from one present to the next, or,
/// when the window slept because nothing was due or a frame had nothing new to draw, from the
/// start of the frame after that to the present.
/// Frames after the first picture that take over <see cref="LongFrameMs"/> are logged with their
/// update, drawing and present, and the longest is reported on quitting.
/// </summary>
internal sealed class FrameCosts(TimeProvider time)
{
    public const double LongFrameMs = 50;

    private long _started, _updated, _drawn, _gapFrom;
    private bool _pictureShown;
    private int _frame;
    private double _longestMs, _longestWorkMs;
    private int _longestFrame;
    private TimeSpan _longestAt;

    /// <param name="afterSleep">The window slept before this frame (nothing was due), so the wait is no part of it.</param>
    public void Begin(bool afterSleep)
    {
        _started = _updated = _drawn = Stopwatch.GetTimestamp();
        if (afterSleep || _gapFrom == 0) _gapFrom = _started;
    }

    /// <summary>Marks the end of the frame's update; the rest of the frame is drawing.</summary>
    public void Updated() => _updated = Stopwatch.GetTimestamp();

    /// <param name="drew">Whether the frame drew a picture (and is presented next).</param>
    public void End(bool drew)
    {
        _drawn = Stopwatch.GetTimestamp();
        _frame++;
        if (!drew)
        {
            // Nothing new to show: the next picture is late only by what comes from this frame on.
            if (_gapFrom != 0) _gapFrom = _started;
            return;
        }
        // Up to the first picture everything is set up; that is measured as the time to the first picture.
        if (!_pictureShown)
        {
            _pictureShown = true;
            _gapFrom = 0;
        }
    }

    /// <summary>The picture is on screen.</summary>
    public void Presented()
    {
        var now = Stopwatch.GetTimestamp();
        var from = _gapFrom;
        _gapFrom = now;
        if (from == 0) return;
        var ms = Stopwatch.GetElapsedTime(from, now).TotalMilliseconds;
        var work = Stopwatch.GetElapsedTime(_started, _drawn).TotalMilliseconds;
        if (ms > LongFrameMs)
            Log.Info($"frame {_frame} took {ms:0} ms from the last present (update {Stopwatch.GetElapsedTime(_started, _updated).TotalMilliseconds:0} ms, drawing {Stopwatch.GetElapsedTime(_updated, _drawn).TotalMilliseconds:0} ms, present {Stopwatch.GetElapsedTime(_drawn, now).TotalMilliseconds:0} ms)");
        if (ms <= _longestMs) return;
        _longestMs = ms;
        _longestWorkMs = work;
        _longestFrame = _frame;
        _longestAt = StartupClock.SinceProcessStart(time);
    }

    public void Report()
    {
        if (_longestFrame > 0)
            Log.Info($"longest frame after the first: {_longestMs:0.0} ms from one present to the next (frame {_longestFrame} of {_frame}, presented {_longestAt.TotalMilliseconds:0} ms after the process started; its update and drawing {_longestWorkMs:0.0} ms)");
    }
}
