using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Stackway.Engine;

/// <summary>
/// Plays the mix on a PulseAudio (or PipeWire) sound server from a thread of its own, and outlives the server: a lost
/// or refused connection is logged once, the mix runs on in real time into nothing, and the connection is tried again
/// every second until the server is back.
/// </summary>
/// <remarks>
/// No raylib call is made here, so it may start on any thread. Shutting down waits a moment for the thread and then
/// leaves it: a server that stopped answering can hold a write for ever, and the process must still exit.
/// </remarks>
internal sealed unsafe class PulseAudioBackend : IAudioBackend
{
    /// <summary>Frames written at a time: 10 ms, the server asks for more once this much has room.</summary>
    public const int ChunkFrames = AudioMixer.SampleRate / 100;

    /// <summary>
    /// Frames the server keeps queued ahead of the speaker when the thread runs at a raised priority: 40 ms, room for a
    /// garbage collection or a busy machine to hold it up without a gap, and close enough to a tap to sound at once.
    /// </summary>
    public const int RaisedBufferFrames = ChunkFrames * 4;

    /// <summary>
    /// Frames queued when the system refuses the thread a raised priority: 100 ms, since it then waits its turn behind
    /// every busy thread of the machine.
    /// </summary>
    public const int PlainBufferFrames = ChunkFrames * 10;

    /// <summary>The nice level asked for the thread, above the game's own threads and everything else at normal priority.</summary>
    private const int RaisedNice = -11;

    private const string Simple = "libpulse-simple.so.0";
    private const string Pulse = "libpulse.so.0";
    private const int PlaybackDirection = 1;
    private const int Float32LittleEndian = 5;
    private const int PriorityOfProcess = 0;
    private static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan ShutdownWait = TimeSpan.FromMilliseconds(300);

    private readonly AudioMixer mixer = new();
    private readonly EngineLog log;
    private readonly string server;
    private readonly float[] chunk = new float[ChunkFrames];
    private readonly Thread thread;
    private readonly ManualResetEventSlim stopping = new();
    private IntPtr connection;
    private int bufferFrames = PlainBufferFrames;
    private bool raised;

    private PulseAudioBackend(EngineLog log, string server)
    {
        this.log = log;
        this.server = server;
        thread = new Thread(Play) { IsBackground = true, Name = "audio output", Priority = ThreadPriority.Highest };
        thread.Start();
    }

    public bool HasDevice => true;

    /// <summary>
    /// Starts playing on the server <paramref name="server"/> names (a socket path or a PulseAudio server address);
    /// null where the PulseAudio library is missing.
    /// </summary>
    public static PulseAudioBackend? TryStart(EngineLog log, string server)
    {
        try
        {
            Marshal.Prelink(typeof(PulseAudioBackend).GetMethod(nameof(pa_simple_new), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return new PulseAudioBackend(log, server);
    }

    public int CreateVoice(AudioClip clip) => mixer.CreateVoice(clip);

    public void ReleaseVoice(int voice) => mixer.ReleaseVoice(voice);

    public void Start(int voice, float volume, bool loop) => mixer.Start(voice, volume, loop);

    public void Stop(int voice, float fadeSeconds) => mixer.Stop(voice, fadeSeconds);

    public void Pause(int voice) => mixer.SetPaused(voice, true);

    public void Resume(int voice) => mixer.SetPaused(voice, false);

    public void SetVolume(int voice, float volume) => mixer.SetVolume(voice, volume);

    public void Shutdown()
    {
        stopping.Set();
        // A thread still held by a server that stopped answering is left behind; it is a background thread.
        thread.Join(ShutdownWait);
    }

    private void Play()
    {
        raised = RaisePriority();
        bufferFrames = raised ? RaisedBufferFrames : PlainBufferFrames;
        bool reported = false;
        while (!stopping.IsSet)
        {
            connection = Connect(out string? problem);
            if (connection == IntPtr.Zero)
            {
                if (!reported)
                    log.Warning($"audio: the sound server ({server}) does not answer ({problem}); playing silently, trying again every second");
                reported = true;
                MixIntoNothing(RetryInterval);
                continue;
            }
            log.Info($"audio: playing on the default output of the sound server ({server}), {AudioMixer.SampleRate} Hz, 1 channel, " +
                $"{bufferFrames} frames ({bufferFrames * 1000 / AudioMixer.SampleRate} ms) buffered, written {ChunkFrames} at a time" +
                (raised ? ", at raised priority" : ""));
            string lost = Stream();
            pa_simple_free(connection);
            connection = IntPtr.Zero;
            if (lost.Length == 0)
                return;
            log.Warning($"audio: lost the sound server ({lost}); playing silently, trying again every second");
            reported = true;
            MixIntoNothing(RetryInterval);
        }
    }

    private IntPtr Connect(out string? problem)
    {
        var format = new StreamFormat { Format = Float32LittleEndian, Rate = AudioMixer.SampleRate, Channels = 1 };
        var attributes = new BufferAttributes
        {
            MaxLength = uint.MaxValue,
            TargetLength = (uint)(bufferFrames * sizeof(float)),
            Prebuffer = uint.MaxValue,
            MinimumRequest = ChunkFrames * sizeof(float),
            FragmentSize = uint.MaxValue,
        };
        int error = 0;
        var handle = pa_simple_new(server, "Stackway", PlaybackDirection, null, "game", &format, null, &attributes, &error);
        problem = handle == IntPtr.Zero ? Describe(error) : null;
        return handle;
    }

    /// <summary>Writes the mix until the game stops (empty text) or the server is lost (what went wrong).</summary>
    private string Stream()
    {
        while (!stopping.IsSet)
        {
            mixer.Mix(chunk);
            int error = 0;
            fixed (float* data = chunk)
            {
                if (pa_simple_write(connection, data, (nuint)(chunk.Length * sizeof(float)), &error) < 0)
                    return Describe(error);
            }
        }
        return "";
    }

    /// <summary>Runs the mix on at the speaker's pace for <paramref name="span"/>, so sounds end on time while nobody hears them.</summary>
    private void MixIntoNothing(TimeSpan span)
    {
        var clock = Stopwatch.StartNew();
        long mixed = 0;
        while (clock.Elapsed < span)
        {
            if (stopping.Wait(10))
                return;
            long due = (long)(clock.Elapsed.TotalSeconds * AudioMixer.SampleRate);
            for (; mixed + ChunkFrames <= due; mixed += ChunkFrames)
                mixer.Mix(chunk);
        }
    }

    /// <summary>
    /// Asks the system to run this thread ahead of normal threads (nice -11, as the sound server's own clients get
    /// through rtkit); false where that is not allowed, which is usual for a user without the right to raise priority.
    /// </summary>
    private static bool RaisePriority()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return setpriority(PriorityOfProcess, gettid(), RaisedNice) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static string Describe(int error)
    {
        try
        {
            return Marshal.PtrToStringUTF8((IntPtr)pa_strerror(error)) ?? $"error {error}";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"error {error}";
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct StreamFormat
    {
        public int Format;
        public uint Rate;
        public byte Channels;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct BufferAttributes
    {
        public uint MaxLength;
        public uint TargetLength;
        public uint Prebuffer;
        public uint MinimumRequest;
        public uint FragmentSize;
    }

    [DllImport(Simple)]
    private static extern IntPtr pa_simple_new([MarshalAs(UnmanagedType.LPUTF8Str)] string server, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int direction, byte* device,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string streamName, StreamFormat* format, void* channelMap, BufferAttributes* attributes, int* error);

    // On Linux a thread's id names it alone to setpriority.
    [DllImport("libc")] private static extern int setpriority(int which, int who, int prio);
    [DllImport("libc")] private static extern int gettid();
    [DllImport(Simple)] private static extern int pa_simple_write(IntPtr connection, void* data, nuint bytes, int* error);
    [DllImport(Simple)] private static extern void pa_simple_free(IntPtr connection);
    [DllImport(Pulse)] private static extern byte* pa_strerror(int error);
}
