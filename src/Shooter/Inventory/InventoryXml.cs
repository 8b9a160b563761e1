using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace Strikeline.Shooter.Inventory;

/// <summary>
/// The text form of the inventory. Written through an ASCII text writer, as the file always was, so
/// the declaration names us-ascii and a letter outside ASCII becomes "?" rather than an entity.
/// </summary>
public static class InventoryXml
{
    private static readonly XmlSerializer Serializer = new(typeof(WeaponAbstract));

    // The file lives where other programs can write; it must never make us fetch or expand anything.
    private static readonly XmlReaderSettings SafeReading = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    private static readonly XmlWriterSettings Layout = new()
    {
        Indent = true,
        IndentChars = "  ",
        NewLineChars = "\n",
    };

    public static byte[] Serialize(WeaponAbstract inventory)
    {
        using var bytes = new MemoryStream();
        using (var text = new StreamWriter(bytes, Encoding.ASCII))
        using (var xml = XmlWriter.Create(text, Layout))
        {
            Serializer.Serialize(xml, inventory);
        }

        return bytes.ToArray();
    }

    /// <summary>Reads an inventory; throws <see cref="XmlException"/> or <see cref="InvalidOperationException"/> on a malformed one.</summary>
    public static WeaponAbstract Deserialize(byte[] document)
    {
        using var stream = new MemoryStream(document, writable: false);
        using var xml = XmlReader.Create(stream, SafeReading);
        return Serializer.Deserialize(xml) as WeaponAbstract
            ?? throw new InvalidOperationException("The document holds no weapon inventory.");
    }

    public static WeaponAbstract Deserialize(string document) => Deserialize(Encoding.UTF8.GetBytes(document));

    /// <summary>Parses the text as a document and writes it back out, so only well-formed XML goes on.</summary>
    public static string Normalise(string document)
    {
        var parsed = new XmlDocument { XmlResolver = null };
        using (var text = new StringReader(document))
        using (var xml = XmlReader.Create(text, SafeReading))
        {
            parsed.Load(xml);
        }

        return parsed.OuterXml;
    }
}
