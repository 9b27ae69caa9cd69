/*
 * Checks by reflection that the engine's native SDL imports can be bound. Both tests work from the
 * list SdlImports gathers out of the static methods in the engine assembly: the first compares
 * library names without loading anything, the second loads the library and looks up each entry
 * point.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using Lumo.Engine.Hosting;
using Xunit;

namespace Lumo.Engine.Tests;

public sealed class SdlLibraryTests
{
    private static readonly Assembly Engine = typeof(SdlLibrary).Assembly;

    // Every import the engine makes of SDL, found in the compiled assembly as the runtime binds it.
    private static IEnumerable<(MethodInfo Method, DllImportAttribute Import)> SdlImports() =>
        Engine.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Select(m => (Method: m, Import: m.GetCustomAttribute<DllImportAttribute>()!))
            .Where(x => x.Import is not null && (x.Import.EntryPoint ?? x.Method.Name).StartsWith("SDL_", StringComparison.Ordinal));

    [Fact]
    public void Every_SDL_import_names_the_library_the_resolver_maps_per_platform()
    {
        var imports = SdlImports().ToList();
        // Assert.All passes on an empty list, so this known import proves that the search found
        // something.
        Assert.Contains(imports, x => x.Import.EntryPoint == "SDL_GetClipboardText");
        Assert.All(imports, x => Assert.True(x.Import.Value == SdlLibrary.Name,
            $"{x.Method.DeclaringType}.{x.Method.Name} imports \"{x.Import.Value}\", which only one platform knows"));
    }

    [Fact]
    public void The_library_name_resolves_to_the_SDL_beside_the_app_with_every_imported_function()
    {
        // Calling through the import itself is what binds it: SDL answers SDL_GetError before any start-up.
        var getError = SdlImports().First(x => x.Import.EntryPoint == "SDL_GetError").Method;
        // A failed bind throws here; a null pointer from SDL still passes, as it is boxed as an
        // IntPtr.
        Assert.IsType<IntPtr>(getError.Invoke(null, null));

        // TryGetExport needs a library handle, which the import call above does not give.
        var handle = NativeLibrary.Load(SdlLibrary.FileName, Engine, null);
        Assert.All(SdlImports(), x => Assert.True(NativeLibrary.TryGetExport(handle, x.Import.EntryPoint!, out _),
            $"SDL exports no {x.Import.EntryPoint}"));
    }
}
