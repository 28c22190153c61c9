/*
 * Drives the system's synthesizer object by sending it Objective-C messages through unmanaged
 * function pointers. TryOpen loads the libraries and creates the object, the private constructor
 * binds the calls and reads the voice's normal rate, and each Say then works on that one object
 * until Dispose releases it. Nothing here clears Failure once Say has set it; Narrator looks at it
 * in its EndFrame and, on finding a reason, disposes the output.
 */
using System.Runtime.InteropServices;

namespace Pairs.Engine.Speech;

/// <summary>
/// macOS speech through AppKit's <c>NSSpeechSynthesizer</c>, reached with the Objective-C runtime's
/// own calls by fixed names: one synthesizer, each line handed over as an <c>NSString</c> made from
/// UTF-8 and released after. It speaks in the system's voice. Written to be safe, not yet run on a Mac.
/// </summary>
internal sealed unsafe class MacSynthesizer : ISpeechOutput
{
    private const string ObjC = "/usr/lib/libobjc.A.dylib";
    private const string AppKit = "/System/Library/Frameworks/AppKit.framework/AppKit";

    private readonly nint synthesizer;
    /// <summary>
    /// The send pointers all hold the address of objc_msgSend, cast once per argument shape:
    /// arguments must be passed as the receiving method expects them, and a float travels
    /// differently from a pointer.
    /// </summary>
    private readonly delegate* unmanaged<nint, nint, nint> send;
    private readonly delegate* unmanaged<nint, nint, nint, nint> sendWith;
    private readonly delegate* unmanaged<nint, nint, byte*, nint> sendText;
    private readonly delegate* unmanaged<byte*, nint> selector;
    private readonly delegate* unmanaged<nint, nint, float, void> sendFloat;
    private readonly nint stringClass;

    // The voice's usual words a minute, which a faster rate multiplies.
    private readonly float usualRate;
    /// <summary>
    /// The rate last handed over, in %; starting at 100 means a first line at usual speed sends no
    /// setRate:.
    /// </summary>
    private int rate = 100;

    private MacSynthesizer(nint objc, nint synthesizer)
    {
        var msgSend = NativeLibrary.GetExport(objc, "objc_msgSend");
        send = (delegate* unmanaged<nint, nint, nint>)msgSend;
        sendWith = (delegate* unmanaged<nint, nint, nint, nint>)msgSend;
        sendText = (delegate* unmanaged<nint, nint, byte*, nint>)msgSend;
        sendFloat = (delegate* unmanaged<nint, nint, float, void>)msgSend;
        selector = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(objc, "sel_registerName");
        var getClass = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(objc, "objc_getClass");
        fixed (byte* name = "NSString\0"u8) stringClass = getClass(name);
        this.synthesizer = synthesizer;
        // Read before any setRate: is sent, so it is the voice's own speed.
        usualRate = ((delegate* unmanaged<nint, nint, float>)msgSend)(synthesizer, Selector("rate\0"u8));
    }

    public static MacSynthesizer? TryOpen(out string why)
    {
        // AppKit's handle is dropped because loading it is what matters: that registers the class
        // looked up below.
        if (!NativeLibrary.TryLoad(ObjC, out var objc) || !NativeLibrary.TryLoad(AppKit, out _))
        {
            why = "AppKit could not be loaded";
            return null;
        }
        var getClass = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(objc, "objc_getClass");
        var selector = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(objc, "sel_registerName");
        var send = (delegate* unmanaged<nint, nint, nint>)NativeLibrary.GetExport(objc, "objc_msgSend");
        nint type, alloc, init;
        fixed (byte* name = "NSSpeechSynthesizer\0"u8, a = "alloc\0"u8, i = "init\0"u8)
        {
            type = getClass(name);
            alloc = selector(a);
            init = selector(i);
        }
        // The reference gained from alloc and init is the one Dispose gives back; a class that was
        // not found gives 0 and no message is sent.
        nint synthesizer = type == 0 ? 0 : send(send(type, alloc), init);
        if (synthesizer == 0)
        {
            why = "NSSpeechSynthesizer is not there";
            return null;
        }
        why = "";
        return new MacSynthesizer(objc, synthesizer);
    }

    public string? Failure { get; private set; }

    public void Say(string text, string language, int rate, bool interrupt)
    {
        if (interrupt) send(synthesizer, Selector("stopSpeaking\0"u8));
        if (rate != this.rate)
        {
            this.rate = rate;
            // Always worked out from the usual rate, so changes do not compound: with a usual 180,
            // 150 % gives 270, and 100 % later gives 180 again.
            sendFloat(synthesizer, Selector("setRate:\0"u8), usualRate * rate / 100f);
        }
        // The extra byte stays zero and ends the C string: "Hi" takes three bytes.
        var utf8 = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
        System.Text.Encoding.UTF8.GetBytes(text, utf8);
        nint line;
        fixed (byte* bytes = utf8)
            line = sendText(send(stringClass, Selector("alloc\0"u8)), Selector("initWithUTF8String:\0"u8), bytes);
        if (line == 0)
        {
            Failure = "the synthesizer refused the text";
            return;
        }
        // startSpeakingString: answers a BOOL, whose low byte is YES or NO.
        bool started = (byte)sendWith(synthesizer, Selector("startSpeakingString:\0"u8), line) != 0;
        // Balances the alloc above, and comes before the result is checked so a refused line is
        // released too.
        send(line, Selector("release\0"u8));
        if (!started) Failure = "the synthesizer refused to speak";
    }

    public void Dispose() => send(synthesizer, Selector("release\0"u8));

    /// <summary>
    /// The name must carry its own "\0", since the runtime reads up to it and the span's length is
    /// not passed.
    /// </summary>
    private nint Selector(ReadOnlySpan<byte> name)
    {
        fixed (byte* n = name) return selector(n);
    }
}
