/*
 * Calls SDL's native clipboard functions and keeps a missing library or entry point from reaching
 * the caller as an exception: SetText then returns false and GetText an empty string, each with a
 * logged warning.
 */
using System.Runtime.InteropServices;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Hosting;

namespace Lumo.Engine.Clipboard;

/// <summary>The desktop clipboard through SDL, which the window host has already started.</summary>
public sealed partial class SdlClipboard : IClipboard
{
    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_SetClipboardText", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetClipboardText(string text);

    /// <summary>
    /// Returned as a raw pointer because SDL allocates the text and the caller has to give it back
    /// through SDL_free.
    /// </summary>
    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_GetClipboardText")]
    private static partial IntPtr GetClipboardText();

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_free")]
    private static partial void Free(IntPtr memory);

    /// <summary>
    /// SDL owns this string, so it is read but not freed.
    /// </summary>
    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_GetError")]
    private static partial IntPtr GetError();

    /// <inheritdoc/>
    public bool SetText(string text)
    {
        try
        {
            // SDL reports success as 0; the reason for any other result is read from SDL_GetError
            // straight away, before another SDL call can replace it.
            if (SetClipboardText(text) == 0) return true;
            Log.Warning($"clipboard refused the text: {Marshal.PtrToStringUTF8(GetError())}");
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"clipboard is not available: {e.Message}");
            return false;
        }
    }

    /// <inheritdoc/>
    public string GetText()
    {
        try
        {
            var text = GetClipboardText();
            if (text == IntPtr.Zero) return "";
            try
            {
                // The text is copied into a managed string first; the finally block then releases
                // SDL's buffer, even when the copy throws.
                return Marshal.PtrToStringUTF8(text) ?? "";
            }
            finally
            {
                Free(text);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"clipboard is not available: {e.Message}");
            return "";
        }
    }
}
