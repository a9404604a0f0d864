using System.Numerics;
using Chapas.Platform;
using Chapas.Replay;
using Chapas.Tests.Support;

namespace Chapas.Tests.Replay;

/// <summary>What the recorder keeps: every frame's time step and input, whatever mix of even and uneven steps it saw.</summary>
public sealed class RecorderTests
{
    // Frames of the run, and the first frame whose time step differs from the fixed one (-1: none).
    // 9000 frames cross a block of kept steps, so a change late in a run back-fills more than one.
    [Theory]
    [InlineData(300, -1)]
    [InlineData(300, 1)]
    [InlineData(9000, 8500)]
    [InlineData(9000, 8192)]
    public void The_current_recording_gives_back_every_step_and_input(int frames, int firstUneven)
    {
        var host = TestHost.Start(_ => { }).Host;
        var recorder = new Recorder(host, "Test", null, TextWriter.Null);
        var expected = new List<RecordedFrame>();
        for (int i = 0; i < frames; i++)
        {
            float seconds = firstUneven >= 0 && i >= firstUneven ? 0.01f + (i % 7) * 0.003f : GameHost.FixedFrameSeconds;
            var input = InputFrame.Idle(new Vector2(i / 40, 0f)) with { PrimaryHeld = i % 90 < 10 };
            host.Step(input, seconds);
            expected.Add(new RecordedFrame(seconds, input));
        }

        var recording = recorder.Current;
        Assert.Equal(expected, recording.Frames);
        Assert.Equal(expected[frames / 2], recording.Frames[frames / 2]);
        Assert.Equal(expected[3], recording.Frames[3]);
    }

    [Fact]
    public void A_recording_taken_earlier_keeps_its_frames_while_the_run_goes_on()
    {
        var host = TestHost.Start(_ => { }).Host;
        var recorder = new Recorder(host, "Test", null, TextWriter.Null);
        host.Step(InputFrame.Idle(Vector2.One));
        var early = recorder.Current;
        host.Step(InputFrame.Idle(Vector2.Zero), 0.03f);

        Assert.Equal([new RecordedFrame(GameHost.FixedFrameSeconds, InputFrame.Idle(Vector2.One))], early.Frames);
        Assert.Equal(2, recorder.Current.Frames.Count);
    }

    [Fact]
    public void A_save_that_fails_leaves_no_temporary_file_behind()
    {
        // A full disk or a folder in the recording's place: the half-written copy must not stay and hold the space.
        var folder = Directory.CreateTempSubdirectory("chapas-recording-");
        try
        {
            string path = Path.Combine(folder.FullName, Recorder.LastMatchFile);
            Directory.CreateDirectory(path);
            var host = TestHost.Start(_ => { }).Host;
            var recorder = new Recorder(host, "Test", null, TextWriter.Null);
            host.Step(InputFrame.Idle(Vector2.One));

            Assert.ThrowsAny<IOException>(() => recorder.Current.Save(path));
            Assert.Equal([path], Directory.GetFileSystemEntries(folder.FullName));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
