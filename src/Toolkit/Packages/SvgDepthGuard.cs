using System.Xml;

namespace Lumo.Toolkit.Packages;

/// <summary>
/// Refuses SVG text the SVG library must not see: nesting deep enough to overflow its recursive
/// reader's stack (which no handler can catch), document types with entities, and text that is not XML.
/// </summary>
public static class SvgDepthGuard
{
    /// <summary>The deepest element nesting allowed; the shipped art nests four deep.</summary>
    public const int MaxDepth = 64;

    /// <summary>Why <paramref name="data"/> is refused, or null when the SVG library may read it.</summary>
    public static string? Problem(byte[] data)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreWhitespace = true,
        };
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            using var reader = XmlReader.Create(stream, settings);
            while (reader.Read())
            {
                if (reader.NodeType == XmlNodeType.Element && reader.Depth >= MaxDepth)
                    return $"its elements nest deeper than {MaxDepth} (line {((IXmlLineInfo)reader).LineNumber})";
            }
            return null;
        }
        catch (XmlException e)
        {
            return $"it is not well-formed XML: {e.Message}";
        }
    }
}
