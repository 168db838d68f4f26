using Engine.Audio;
using Engine.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Streams the world's mix to the sound device through one raylib audio stream (44.1 kHz, stereo, 32-bit float).
/// The mixer is pumped on the main thread after each frame, as fast as the device empties its buffers, so the audio
/// clock follows the device. Without a device (or muted) nothing here touches the sound library again and the
/// world's null output keeps the clock running in real time.
/// </summary>
/// <remarks>
/// Wiring in the window host: <c>AudioStreamer.Start(world, mute)</c> once before the loop,
/// <c>AudioStreamer.Pump</c> as a frame hook and <c>AudioStreamer.Stop</c> as a shutdown hook.
/// </remarks>
public static class AudioStreamer
{
    /// <summary>Frames per device buffer: about 46 ms, so a slow frame does not starve the device.</summary>
    public const int BlockFrames = 2048;

    // The device holds two blocks; a few more passes per pump only happen after a long stall.
    private const int MaxBlocksPerPump = 4;

    private static readonly float[] block = new float[BlockFrames * 2];
    private static AudioStream stream;
    private static bool deviceOpened;
    private static World? streamingWorld;

    /// <summary>True while the mix goes to a sound device.</summary>
    public static bool isStreaming => streamingWorld is not null;

    /// <summary>
    /// Opens the sound device and starts streaming <paramref name="world"/>'s mix. Returns false (and leaves the null
    /// output running) when muted or when there is no usable device; that is not an error.
    /// </summary>
    public static bool Start(World world, bool mute = false)
    {
        Stop(world);
        AudioModule audio = world.GetModule<AudioModule>(); // the clock starts with the host
        if (mute)
            return false;
        RL.InitAudioDevice();
        deviceOpened = RL.IsAudioDeviceReady();
        if (!deviceOpened)
        {
            Console.Error.WriteLine("No sound device: the game runs silent (the audio clock keeps real time).");
            return false;
        }
        RL.SetAudioStreamBufferSizeDefault(BlockFrames);
        stream = RL.LoadAudioStream(Mixer.SampleRate, 32, 2);
        if (!RL.IsAudioStreamValid(stream))
        {
            Console.Error.WriteLine("Could not open an audio stream: the game runs silent.");
            return false;
        }
        audio.AttachExternalOutput();
        streamingWorld = world;
        Pump(world); // fill both buffers before the device starts pulling
        RL.PlayAudioStream(stream);
        return true;
    }

    /// <summary>Mixes and hands over as many blocks as the device has used up; call once a frame after the world's frame.</summary>
    public static unsafe void Pump(World world)
    {
        if (streamingWorld != world)
            return;
        Mixer mixer = world.GetModule<AudioModule>().mixer;
        for (int n = 0; n < MaxBlocksPerPump && RL.IsAudioStreamProcessed(stream); n++)
        {
            mixer.Mix(block);
            for (int i = 0; i < block.Length; i++)
                block[i] = Math.Clamp(block[i], -1f, 1f);
            fixed (float* p = block)
                RL.UpdateAudioStream(stream, p, BlockFrames);
        }
    }

    /// <summary>Stops streaming and closes the device; the world's null output takes the clock over again.</summary>
    public static void Stop(World world)
    {
        if (streamingWorld is not null)
        {
            RL.StopAudioStream(stream);
            RL.UnloadAudioStream(stream);
            streamingWorld.GetModule<AudioModule>().DetachExternalOutput();
            streamingWorld = null;
        }
        if (deviceOpened)
        {
            RL.CloseAudioDevice();
            deviceOpened = false;
        }
    }
}
