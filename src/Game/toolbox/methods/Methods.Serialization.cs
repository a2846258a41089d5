using System.Text;
using System.Text.Json;
using System.Xml;
using System.Xml.Serialization;
using Precinct.Engine;

namespace ToolBox;

// Plain records to files and strings. The "Bin" calls write JSON: a binary object format can be made
// to run code by whoever edits the file, and these files sit in the player's data folder. XML is read
// with document types refused for the same reason. A file is replaced whole (written aside, then
// moved over), so a failed write leaves the old one; a missing or damaged file reads as none, logged.
public static partial class Methods
{
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true, WriteIndented = true };

    private static readonly XmlReaderSettings SafeXml = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreWhitespace = true,
    };

    /// <summary>Writes <paramref name="serializedOb"/> to <paramref name="filePath"/> as JSON (public fields and properties). Write failures are thrown.</summary>
    public static void SaveSerializedObBin(object serializedOb, string filePath)
        => ReplaceFile(filePath, SaveSerializedObToJsonString(serializedOb));

    /// <summary>Reads a file written by <see cref="SaveSerializedObBin"/>; none for an empty, missing or damaged file (logged).</summary>
    public static T? LoadSerializedObBin<T>(string filePath) => ReadFile(filePath, FromJson<T>);

    /// <summary>The object as JSON, by its runtime type.</summary>
    public static string SaveSerializedObToJsonString(object serializedOb)
    {
        ArgumentNullException.ThrowIfNull(serializedOb);
        return JsonSerializer.Serialize(serializedOb, serializedOb.GetType(), JsonOptions);
    }

    /// <summary>Parses JSON as <typeparamref name="T"/>; none for blank or malformed text (logged).</summary>
    public static T? GetSerializedObFromJsonString<T>(string jsonString) => FromJson<T>(jsonString, "text");

    /// <summary>Writes the object as XML (an element per public member, the root named after its runtime type). Write failures are thrown.</summary>
    public static void SaveSerializedObXml(object serializedOb, string filePath)
        => ReplaceFile(filePath, SaveSerializedObToXmlString(serializedOb));

    /// <summary>Reads a file written by <see cref="SaveSerializedObXml"/>; none for an empty, missing or damaged file (logged).</summary>
    public static T? LoadSerializedObXml<T>(string filePath) => ReadFile(filePath, FromXml<T>);

    /// <summary>The same XML as <see cref="SaveSerializedObXml"/> writes, as a string.</summary>
    public static string SaveSerializedObToXmlString(object serializedOb)
    {
        ArgumentNullException.ThrowIfNull(serializedOb);
        var serializer = new XmlSerializer(serializedOb.GetType());
        using var writer = new Utf8StringWriter();
        serializer.Serialize(writer, serializedOb);
        return writer.ToString();
    }

    /// <summary>Parses XML as <typeparamref name="T"/>, refusing document types; none for blank or malformed text (logged).</summary>
    public static T? GetSerializedObFromXmlString<T>(string xmlString) => FromXml<T>(xmlString, "text");

    private static T? FromJson<T>(string json, string where)
    {
        if (string.IsNullOrWhiteSpace(json)) return default;
        try
        {
            return JsonSerializer.Deserialize<T>(json, JsonOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            Debug.LogError($"{where} holds no readable {typeof(T).Name} (JSON: {e.Message}); read as none");
            return default;
        }
    }

    private static T? FromXml<T>(string xml, string where)
    {
        if (string.IsNullOrWhiteSpace(xml)) return default;
        try
        {
            using var text = new StringReader(xml);
            using var reader = XmlReader.Create(text, SafeXml);
            return (T?)new XmlSerializer(typeof(T)).Deserialize(reader);
        }
        catch (Exception e) when (e is InvalidOperationException or XmlException)
        {
            // The serializer wraps the reader's complaint; the inner one says where.
            Debug.LogError($"{where} holds no readable {typeof(T).Name} (XML: {(e.InnerException ?? e).Message}); read as none");
            return default;
        }
    }

    private static void ReplaceFile(string filePath, string contents)
    {
        string full = Path.GetFullPath(filePath);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = full + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(contents);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, full, overwrite: true);
    }

    private static T? ReadFile<T>(string filePath, Func<string, string, T?> parse)
    {
        string contents;
        try
        {
            contents = File.ReadAllText(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"{filePath} cannot be read ({e.GetType().Name}: {e.Message})");
            return default;
        }
        return parse(contents, filePath);
    }

    /// <summary>A string writer whose XML says UTF-8, the encoding its files are written in.</summary>
    private sealed class Utf8StringWriter : StringWriter
    {
        public override Encoding Encoding => Encoding.UTF8;
    }
}
