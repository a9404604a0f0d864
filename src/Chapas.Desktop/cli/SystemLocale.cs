using System.Runtime.InteropServices;

namespace Chapas.Desktop.Cli;

/// <summary>
/// The name of the language the desktop speaks to its user, asked of the system itself where the
/// environment does not say it: Windows and macOS set no LANG for a program started from the
/// desktop, and with invariant globalization the runtime's culture is the invariant one. Anything
/// that fails to answer gives null: the choice then falls to English, never to a crash.
/// </summary>
internal static unsafe partial class SystemLocale
{
    private const int LocaleNameLength = 85;
    private const uint Utf8 = 0x08000100;
    private const int LanguageLength = 64;
    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";

    /// <summary>"es-ES", "en-GB"…, or null.</summary>
    public static string? Name()
    {
        try
        {
            return OperatingSystem.IsWindows() ? WindowsName()
                : OperatingSystem.IsMacOS() ? MacName()
                : null;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            return null;
        }
    }

    private static string? WindowsName()
    {
        char* name = stackalloc char[LocaleNameLength];
        int length = GetUserDefaultLocaleName(name, LocaleNameLength);
        return length > 1 ? new string(name, 0, length - 1) : null;
    }

    // The first of the user's preferred languages, as the system's settings order them.
    private static string? MacName()
    {
        nint languages = CFLocaleCopyPreferredLanguages();
        if (languages == 0)
        {
            return null;
        }

        try
        {
            if (CFArrayGetCount(languages) == 0)
            {
                return null;
            }

            byte* buffer = stackalloc byte[LanguageLength];
            return CFStringGetCString(CFArrayGetValueAtIndex(languages, 0), buffer, LanguageLength, Utf8) != 0
                ? Marshal.PtrToStringUTF8((nint)buffer)
                : null;
        }
        finally
        {
            CFRelease(languages);
        }
    }

    [LibraryImport("kernel32.dll")]
    private static partial int GetUserDefaultLocaleName(char* name, int length);

    [LibraryImport(CoreFoundation)]
    private static partial nint CFLocaleCopyPreferredLanguages();

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetCount(nint array);

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetValueAtIndex(nint array, nint index);

    [LibraryImport(CoreFoundation)]
    private static partial byte CFStringGetCString(nint text, byte* buffer, nint size, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(nint value);
}
