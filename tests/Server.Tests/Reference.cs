using Lumo.Engine.Resources;
using Lumo.TestSupport;

namespace Lumo.Server.Tests;

/// <summary>What the render command writes for the same arguments.</summary>
internal static class Reference
{
    /// <summary>The bytes of <c>render [FILE] OPTIONS --out OUTPUT</c>, <paramref name="file"/> being the ".lumo" file's bytes when one is drawn.</summary>
    public static byte[] Render(string output, byte[]? file, params string[] options)
    {
        using var folder = new TempFolder();
        string[] args = [.. file is null ? [] : new[] { folder.Write("in.lumo", file) }, .. options, "--out", folder[output]];
        var request = RenderCommandLine.Parse(args, out var error) ?? throw new ArgumentException(error);
        var code = new RenderCommand(new FileResources(), TextWriter.Null, TextWriter.Null, false).Run(request);
        if (code != 0) throw new InvalidOperationException($"render {string.Join(' ', args)} exited with {code}");
        return File.ReadAllBytes(folder[output]);
    }

    /// <summary>A ".lumo" file for <paramref name="seed"/>, as the render command writes it.</summary>
    public static byte[] Lumo(string seed) => Render(seed + ".lumo", null, "--seed", seed);
}
