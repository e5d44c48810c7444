using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Wordbridge.Platform;

namespace Wordbridge.Desktop;

/// <summary>
/// Speech through libespeak-ng (Debian's espeak-ng), loaded at run time: the text is synthesised in the calling
/// thread into a buffer with the language's voice, never sent to a sound device by the library. Absent on a system
/// without the library, and on Windows and macOS, which have no engine here yet. The library keeps one global
/// state, so every call holds one lock.
/// </summary>
public sealed unsafe class EspeakSpeech : ISpeechEngine
{
    private const int Ok = 0, SynchronousOutput = 1, PositionCharacter = 1, Utf8 = 1;
    // Speech past this is not a word: the clip stops there.
    private const int MaximumSeconds = 10;
    private static readonly string[] LibraryNames = { "libespeak-ng.so.1", "libespeak-ng.so" };
    private static readonly object Gate = new();
    // The callback has no context of its own worth trusting across the native boundary; the lock makes one buffer safe.
    private static readonly List<short> Buffer = new();
    private static int _bufferLimit;

    private readonly delegate* unmanaged[Cdecl]<IntPtr, void> _initializePath;
    private readonly delegate* unmanaged[Cdecl]<IntPtr*, int> _initialize;
    private readonly delegate* unmanaged[Cdecl]<int, int, IntPtr, int> _initializeOutput;
    private readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<short*, int, IntPtr, int>, void> _setCallback;
    private readonly delegate* unmanaged[Cdecl]<byte*, int> _setVoice;
    private readonly delegate* unmanaged[Cdecl]<byte*, nuint, uint, int, uint, uint, uint*, IntPtr, int> _synthesize;
    private readonly delegate* unmanaged[Cdecl]<int> _synchronize;
    private readonly delegate* unmanaged[Cdecl]<int> _sampleRate;
    private readonly Dictionary<string, bool> _voices = new(StringComparer.Ordinal);
    // What CanSpeak answered, for the main thread to read again without waiting on a word being spoken.
    private readonly ConcurrentDictionary<string, bool> _answers = new(StringComparer.Ordinal);
    private bool? _ready;
    private int _rate;

    private EspeakSpeech(IntPtr lib)
    {
        _initializePath = (delegate* unmanaged[Cdecl]<IntPtr, void>)NativeLibrary.GetExport(lib, "espeak_ng_InitializePath");
        _initialize = (delegate* unmanaged[Cdecl]<IntPtr*, int>)NativeLibrary.GetExport(lib, "espeak_ng_Initialize");
        _initializeOutput = (delegate* unmanaged[Cdecl]<int, int, IntPtr, int>)NativeLibrary.GetExport(lib, "espeak_ng_InitializeOutput");
        _setCallback = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<short*, int, IntPtr, int>, void>)NativeLibrary.GetExport(lib, "espeak_SetSynthCallback");
        _setVoice = (delegate* unmanaged[Cdecl]<byte*, int>)NativeLibrary.GetExport(lib, "espeak_ng_SetVoiceByName");
        _synthesize = (delegate* unmanaged[Cdecl]<byte*, nuint, uint, int, uint, uint, uint*, IntPtr, int>)NativeLibrary.GetExport(lib, "espeak_ng_Synthesize");
        _synchronize = (delegate* unmanaged[Cdecl]<int>)NativeLibrary.GetExport(lib, "espeak_ng_Synchronize");
        _sampleRate = (delegate* unmanaged[Cdecl]<int>)NativeLibrary.GetExport(lib, "espeak_ng_GetSampleRate");
    }

    /// <summary>The engine when the library loads and has every call used here; null otherwise. It starts on first use.</summary>
    public static EspeakSpeech? Open()
    {
        if (!OperatingSystem.IsLinux()) return null;
        foreach (string name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, out IntPtr lib)) continue;
            try
            {
                return new EspeakSpeech(lib);
            }
            catch (EntryPointNotFoundException)
            {
                // Too old a library: no speech, as without one.
                return null;
            }
        }
        return null;
    }

    public bool CanSpeak(string language)
    {
        if (_answers.TryGetValue(language, out bool known)) return known;
        bool can;
        lock (Gate)
            can = Ready() && Voice(language);
        return _answers[language] = can;
    }

    public AudioClip? Speak(string text, string language)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        lock (Gate)
        {
            if (!Ready() || !Voice(language)) return null;
            byte[] utf8 = Encoding.UTF8.GetBytes(text + "\0");
            Buffer.Clear();
            _bufferLimit = _rate * MaximumSeconds;
            int status;
            fixed (byte* p = utf8)
            {
                uint id;
                status = _synthesize(p, (nuint)utf8.Length, 0, PositionCharacter, 0, Utf8, &id, IntPtr.Zero);
            }
            if (status == Ok) status = _synchronize();
            if (status != Ok) return null;
            var samples = new float[Buffer.Count];
            for (int i = 0; i < samples.Length; i++) samples[i] = Buffer[i] / 32768f;
            Buffer.Clear();
            return samples.Length == 0 ? null : new AudioClip($"speech:{language}:{text}", samples, _rate);
        }
    }

    // Under the lock. The data folder is the library's own; output goes to the callback only.
    private bool Ready()
    {
        if (_ready is { } ready) return ready;
        _initializePath(IntPtr.Zero);
        IntPtr context = IntPtr.Zero;
        int status = _initialize(&context);
        if (status == Ok) status = _initializeOutput(SynchronousOutput, 0, IntPtr.Zero);
        if (status == Ok)
        {
            _setCallback(&OnSamples);
            _rate = _sampleRate();
        }
        _ready = status == Ok && _rate > 0;
        return _ready.Value;
    }

    // Under the lock. The voice is set for each word: the last one set may have been another language's.
    private bool Voice(string language)
    {
        if (language.Length == 0 || !language.All(char.IsAsciiLetterLower)) return false;
        if (_voices.TryGetValue(language, out bool known) && !known) return false;
        byte[] name = Encoding.ASCII.GetBytes(language + "\0");
        bool set;
        fixed (byte* p = name) set = _setVoice(p) == Ok;
        _voices[language] = set;
        return set;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnSamples(short* wav, int count, IntPtr events)
    {
        if (wav is null || count <= 0) return 0;
        int room = Math.Min(count, _bufferLimit - Buffer.Count);
        for (int i = 0; i < room; i++) Buffer.Add(wav[i]);
        // Non-zero stops the synthesis: the word is long past its length.
        return Buffer.Count >= _bufferLimit ? 1 : 0;
    }
}
