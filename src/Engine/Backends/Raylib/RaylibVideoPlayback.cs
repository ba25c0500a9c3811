/*
 * Plays one video stream through a raylib texture and, where the stream has audio, a raylib audio
 * stream. The constructor makes both, so the window must be open by then; the caller then calls
 * ShowFrame once per screen frame until it returns false, and Dispose at the end. Each ShowFrame
 * takes the frames now due, uploads the newest, tops up the sound and draws. The clock and
 * framesShown together decide which frames are due and when the video is over.
 */
using System.Diagnostics;
using Raylib_cs;
#pragma warning disable RS0030 // a video plays on real time, whatever the game clock does

namespace Aerofront.Engine.Backends;

/// <summary>
/// One video on screen. Its clock is real time since the first frame shown; late frames are
/// dropped rather than slowing the video, and the sound track is fed as the device drains it.
/// </summary>
internal sealed unsafe class RaylibVideoPlayback : IVideoPlayback
{
    private const int AudioChunkFrames = 4096;

    private readonly VideoStream stream;
    private readonly FullScreenVideoMode mode;
    private readonly Raylib_cs.Texture2D texture;
    private readonly Stopwatch clock = new();
    /// <summary>
    /// Interleaved stereo samples, two floats per audio frame, reused for each refill.
    /// </summary>
    private readonly float[] audioChunk = new float[AudioChunkFrames * 2];
    private AudioStream sound;
    private bool hasSound;
    /// <summary>
    /// Frames taken from the decoder, dropped ones included, so it is also the index of the next
    /// frame.
    /// </summary>
    private int framesShown;
    private bool disposed;

    public RaylibVideoPlayback(VideoStream stream, FullScreenVideoMode mode)
    {
        this.stream = stream;
        this.mode = mode;
        var video = stream.Video;
        var image = Raylib.GenImageColor(video.Width, video.Height, Raylib_cs.Color.Black);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        if (stream.Audio is { } audio)
        {
            // raylib reads this default when a stream is loaded, so it is set just before and put
            // back to 0 (raylib's own choice) after. The size matches the chunk FeedSound hands
            // over.
            Raylib.SetAudioStreamBufferSizeDefault(AudioChunkFrames);
            sound = Raylib.LoadAudioStream((uint)audio.SampleRate, 32, 2);
            Raylib.SetAudioStreamBufferSizeDefault(0);
            hasSound = Raylib.IsAudioStreamValid(sound);
        }
    }

    public bool Cancelled { get; private set; }

    public bool ShowFrame()
    {
        if (disposed)
            return false;
        bool first = !clock.IsRunning;
        // Closing the window cancels even on the first call; input counts only from the second, so
        // a press still reported as the video starts does not end it.
        if (Raylib.WindowShouldClose() || !first && mode == FullScreenVideoMode.CancelOnInput && AnyInputPressed())
        {
            Cancelled = true;
            return false;
        }
        if (first)
        {
            clock.Start();
            if (hasSound)
                Raylib.PlayAudioStream(sound);
        }
        var video = stream.Video;
        // At 25 frames a second, 0.1 s gives 2: frames 0 to 2 are due, and if none was taken yet
        // only frame 2 is uploaded.
        int due = (int)(clock.Elapsed.TotalSeconds * video.FrameRate);
        byte[]? latest = null;
        while (framesShown <= due && video.TryTake(out var frame))
        {
            // Each buffer taken goes back exactly once: here when a newer frame replaces it, or
            // below after its upload.
            if (latest is not null)
                video.Return(latest);
            latest = frame;
            framesShown++;
        }
        if (latest is not null)
        {
            fixed (byte* p = latest)
                Raylib.UpdateTexture(texture, p);
            video.Return(latest);
        }
        FeedSound();
        Draw();
        // Over once the decoder is done and the last frame has had its time on screen.
        return !(video.Finished && clock.Elapsed.TotalSeconds >= framesShown / video.FrameRate);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        stream.Dispose();
        Raylib.UnloadTexture(texture);
        if (hasSound)
        {
            Raylib.StopAudioStream(sound);
            Raylib.UnloadAudioStream(sound);
            hasSound = false;
        }
    }

    private void FeedSound()
    {
        if (!hasSound || stream.Audio is not { } audio)
            return;
        while (Raylib.IsAudioStreamProcessed(sound))
        {
            int got = audio.Read(audioChunk);
            // A short read is padded with silence, or the previous chunk's tail would sound again:
            // 6000 floats read leaves 2192 to clear.
            Array.Clear(audioChunk, got, audioChunk.Length - got);
            fixed (float* p = audioChunk)
                Raylib.UpdateAudioStream(sound, p, AudioChunkFrames);
        }
    }

    private void Draw()
    {
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        // The smaller ratio fits both sides: 1280×720 in 1920×1200 gives 1.5, so 1920×1080 with 60
        // pixels of black above and below.
        float k = Math.Min(sw / (float)texture.Width, sh / (float)texture.Height);
        float w = texture.Width * k, h = texture.Height * k;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height),
            new Rectangle((sw - w) / 2, (sh - h) / 2, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    private static bool AnyInputPressed()
    {
        if (Raylib.GetKeyPressed() != 0 || Raylib.GetTouchPointCount() > 0)
            return true;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Right) || Raylib.IsMouseButtonPressed(MouseButton.Middle))
            return true;
        for (int pad = 0; pad < 4; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
                continue;
            if (Raylib.IsGamepadButtonPressed(pad, Raylib_cs.GamepadButton.RightFaceDown) || Raylib.IsGamepadButtonPressed(pad, Raylib_cs.GamepadButton.RightFaceRight) ||
                Raylib.IsGamepadButtonPressed(pad, Raylib_cs.GamepadButton.MiddleRight))
                return true;
        }
        return false;
    }
}
