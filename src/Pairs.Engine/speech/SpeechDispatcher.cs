using System.Runtime.InteropServices;

namespace Pairs.Engine.Speech;

/// <summary>
/// Linux speech through speech-dispatcher's C library, loaded by its fixed name when read aloud is
/// first on: open a connection (the library starts the server if it is not running), set the
/// language, say, cancel. Texts are handed over as UTF-8 strings through the library's calls, never
/// through a command line.
/// </summary>
internal sealed unsafe class SpeechDispatcher : ISpeechOutput
{
    public const string Library = "libspeechd.so.2";

    private const int SingleMode = 0;
    private const int TextPriority = 3;

    private readonly nint library;
    private readonly nint connection;
    private readonly delegate* unmanaged<nint, byte*, int> setLanguage;
    private readonly delegate* unmanaged<nint, int, byte*, int> say;
    private readonly delegate* unmanaged<nint, int> cancel;
    private readonly delegate* unmanaged<nint, int, int> setRate;
    private readonly delegate* unmanaged<nint, void> close;
    private string? language;
    private int rate = 100;

    private SpeechDispatcher(nint library, nint connection)
    {
        this.library = library;
        this.connection = connection;
        setLanguage = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(library, "spd_set_language");
        say = (delegate* unmanaged<nint, int, byte*, int>)NativeLibrary.GetExport(library, "spd_say");
        cancel = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "spd_cancel");
        setRate = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(library, "spd_set_voice_rate");
        close = (delegate* unmanaged<nint, void>)NativeLibrary.GetExport(library, "spd_close");
    }

    /// <summary>A connection to speech-dispatcher, or null with the reason why there is none.</summary>
    public static SpeechDispatcher? TryOpen(out string why)
    {
        if (!NativeLibrary.TryLoad(Library, out var library))
        {
            why = Library + " is not installed";
            return null;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(library, "spd_open", out var openExport)
                || !NativeLibrary.TryGetExport(library, "spd_say", out _))
            {
                why = Library + " lacks the calls it needs";
                NativeLibrary.Free(library);
                return null;
            }
            var open = (delegate* unmanaged<byte*, byte*, byte*, int, nint>)openExport;
            nint connection;
            fixed (byte* client = "pairs\0"u8, name = "main\0"u8)
                connection = open(client, name, null, SingleMode);
            if (connection == 0)
            {
                why = "speech-dispatcher could not be reached";
                NativeLibrary.Free(library);
                return null;
            }
            why = "";
            return new SpeechDispatcher(library, connection);
        }
        catch (EntryPointNotFoundException)
        {
            why = Library + " lacks the calls it needs";
            NativeLibrary.Free(library);
            return null;
        }
    }

    public string? Failure { get; private set; }

    public void Say(string text, string language, int rate, bool interrupt)
    {
        if (interrupt) cancel(connection);
        if (rate != this.rate)
        {
            this.rate = rate;
            setRate(connection, Rate(rate));
        }
        if (language != this.language)
        {
            this.language = language;
            fixed (byte* code = Utf8(language)) setLanguage(connection, code);
        }
        int said;
        fixed (byte* line = Utf8(text)) said = say(connection, TextPriority, line);
        if (said < 0) Failure = "speech-dispatcher refused to speak";
    }

    /// <summary>speech-dispatcher's own scale, -100 to 100, its usual speed at 0 and its fastest at 100: 300 % reaches it.</summary>
    internal static int Rate(int percent) => Math.Clamp((percent - 100) / 2, 0, 100);

    public void Dispose()
    {
        close(connection);
        NativeLibrary.Free(library);
    }

    /// <summary>The text as a NUL-terminated UTF-8 string; a NUL inside the text would end it early, so it goes.</summary>
    private static byte[] Utf8(string text)
    {
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
        System.Text.Encoding.UTF8.GetBytes(text, bytes);
        for (int i = 0; i < bytes.Length - 1; i++)
            if (bytes[i] == 0) bytes[i] = (byte)' ';
        return bytes;
    }
}
