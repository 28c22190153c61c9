using System.Runtime.InteropServices;
using System.Text;

namespace Pairs.Engine.Speech;

/// <summary>
/// Windows speech through SAPI 5: an <c>ISpVoice</c> made with COM on the main thread, called
/// through its table of functions (no COM interop layer, so trimming and NativeAOT keep it whole).
/// Each line is spoken without waiting, as SAPI's own markup with the language given, so the voice
/// of that language reads it where one is installed; the text is escaped, so nothing in it is
/// taken for markup.
/// </summary>
internal sealed unsafe partial class SapiVoice : ISpeechOutput
{
    private static readonly Guid SpVoiceClass = new("96749377-3391-11D2-9EE3-00C04F797396");
    private static readonly Guid ISpVoiceId = new("6C44DF74-72B9-4992-A1EC-EF996E0422D4");

    private const int ApartmentThreaded = 2;
    private const int AllContexts = 0x17;

    // ISpVoice::Speak's flags: return at once, drop what is queued first, and read the text as SAPI markup.
    private const uint Async = 1, PurgeBeforeSpeak = 2, IsXml = 8;

    // Places in the object's table of functions: IUnknown's Release, then ISpVoice's GetVoice and
    // Speak after ISpNotifySource's seven, ISpEventSource's three and ISpVoice's first six or seven.
    private const int ReleaseSlot = 2, GetVoiceSlot = 19, SpeakSlot = 20;

    private readonly nint voice;

    private SapiVoice(nint voice) => this.voice = voice;

    public static SapiVoice? TryOpen(out string why)
    {
        try
        {
            int hr = CoInitializeEx(0, ApartmentThreaded);
            // S_FALSE and RPC_E_CHANGED_MODE: COM was started on this thread before, which serves as well.
            if (hr < 0 && hr != unchecked((int)0x80010106))
            {
                why = $"COM could not start (0x{hr:X8})";
                return null;
            }
            var clsid = SpVoiceClass;
            var iid = ISpVoiceId;
            hr = CoCreateInstance(&clsid, 0, AllContexts, &iid, out var voice);
            if (hr < 0 || voice == 0)
            {
                why = $"SAPI could not be started (0x{hr:X8})";
                return null;
            }
            // A speech object without a voice installed behind it would take every line and say none.
            var sapi = new SapiVoice(voice);
            nint token = 0;
            hr = ((delegate* unmanaged[Stdcall]<nint, nint*, int>)sapi.Slot(GetVoiceSlot))(voice, &token);
            if (hr < 0 || token == 0)
            {
                sapi.Dispose();
                why = $"SAPI has no voice installed (0x{hr:X8})";
                return null;
            }
            Release(token);
            why = "";
            return sapi;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = "COM is not there";
            return null;
        }
    }

    public string? Failure { get; private set; }

    public void Say(string text, string language, int rate, bool interrupt)
    {
        string markup = $"<lang langid=\"{LanguageId(language):X}\"><rate absspeed=\"{Rate(rate)}\">{Escape(text)}</rate></lang>";
        var speak = (delegate* unmanaged[Stdcall]<nint, char*, uint, uint*, int>)Slot(SpeakSlot);
        int hr;
        fixed (char* line = markup)
            hr = speak(voice, line, Async | IsXml | (interrupt ? PurgeBeforeSpeak : 0), null);
        if (hr < 0) Failure = $"SAPI refused to speak (0x{hr:X8})";
    }

    /// <summary>SAPI's own scale, -10 to 10, where each step is a fixed factor and 10 is three times the usual speed.</summary>
    internal static int Rate(int percent) => Math.Clamp((int)MathF.Round(10f * MathF.Log(percent / 100f) / MathF.Log(3f)), 0, 10);

    public void Dispose() => Release(voice);

    private nint Slot(int index) => (*(nint**)voice)[index];

    private static void Release(nint instance) => ((delegate* unmanaged[Stdcall]<nint, uint>)(*(nint**)instance)[ReleaseSlot])(instance);

    /// <summary>The Windows language id SAPI's markup names a language by.</summary>
    private static int LanguageId(string code) => code switch
    {
        "de" => 0x407,
        "fr" => 0x40C,
        "es" => 0xC0A,
        "it" => 0x410,
        "pt-BR" => 0x416,
        "nl" => 0x413,
        "pl" => 0x415,
        _ => 0x409,
    };

    private static string Escape(string text)
    {
        var s = new StringBuilder(text.Length + 16);
        foreach (char c in text)
        {
            switch (c)
            {
                case '<': s.Append("&lt;"); break;
                case '>': s.Append("&gt;"); break;
                case '&': s.Append("&amp;"); break;
                case '"': s.Append("&quot;"); break;
                case '\0': s.Append(' '); break;
                default: s.Append(c); break;
            }
        }
        return s.ToString();
    }

    [LibraryImport("ole32.dll")]
    private static partial int CoInitializeEx(nint reserved, int model);

    [LibraryImport("ole32.dll")]
    private static partial int CoCreateInstance(Guid* clsid, nint outer, int context, Guid* iid, out nint instance);
}
