/*
 * Holds SvgRootTag to the behaviour of the system's XmlReader, which serves as the reference for
 * root names, attribute values and refusals. Parse is tested on text in memory, with well-formed
 * and broken samples fed in as theory data. Read is tested on temporary files whose length, byte
 * order mark and tag position are chosen to strain reading in pieces, and finally on the pictures
 * under the default resources root.
 */
using System.Xml;
using Tumblex.Engine.Rendering;

namespace Tumblex.Engine.Tests.Rendering;

public sealed class SvgRootTagTests
{
    // well-formed starts of files, read against the system's XML reader
    public static TheoryData<string> WellFormed =>
    [
        "<svg xmlns='http://www.w3.org/2000/svg' width='200' height='50'/>",
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"70\" height=\"36\" viewBox=\"0 0 70 36\" data-pivot=\"0.5 0\">\n  <defs/></svg>",
        "<?xml version='1.0' encoding='utf-8'?>\n<!-- a button, <drawn> by hand -->\n<svg width='300' viewBox='0 0 10 40'><rect/></svg>",
        "<!DOCTYPE svg PUBLIC '-//W3C//DTD SVG 1.1//EN' 'http://www.w3.org/Graphics/SVG/1.1/DTD/svg11.dtd'><svg width='1' height='2'/>",
        "<!DOCTYPE svg [ <!ENTITY e 'x'> <!-- > inside --> ]><svg width='1' height='2'/>",
        "<svg:svg xmlns:svg='http://www.w3.org/2000/svg' svg:width='5' height = \"6\" />",
        "<svg data-border='30,\t20,\n30,\r\n24' data-name='a &amp; b &lt;c&gt; &quot;d&quot; &apos;e&apos; &#65;&#x42;'/>",
        "<svg data-q=\"it's\" data-p='say \"hi\"'></svg>",
        "<html/>",
        "<svg\n\twidth='1'\n\theight='2'\n>",
    ];

    // broken before the end of the root's start tag: the system's reader refuses these too
    public static TheoryData<string> Broken =>
    [
        "",
        "just text",
        "<svg width='1' height='2'",
        "<svg width=1 height='2'/>",
        "<svg width='1'height='2'/>",
        "<svg width='1' width='2'/>",
        "<svg width='1 &nbsp; 2'/>",
        "<svg width='a & b'/>",
        "<svg width='a < b'/>",
        "<svg width='1/>",
        "<!-- never closed <svg/>",
        "<?xml version='1.0'",
        "< svg/>",
    ];

    [Theory]
    [MemberData(nameof(WellFormed))]
    public void The_root_and_its_attributes_are_what_an_xml_reader_gives(string text)
    {
        var (localName, attributes) = SvgRootTag.Parse(text, "UI/picture");

        // Ignoring the DTD lets samples with a document type through, where the default setting
        // would throw, and the null resolver keeps the reader from fetching anything external.
        using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
        reader.MoveToContent();
        Assert.Equal(reader.LocalName, localName);
        var expected = new Dictionary<string, string>();
        while (reader.MoveToNextAttribute())
        {
            // Name keeps the prefix, so 'svg:width' and 'xmlns:svg' are expected under their full
            // names, and namespace declarations count as attributes.
            expected[reader.Name] = reader.Value;
        }

        // Both sides are sorted by ordinal key because the order of attributes is not part of what
        // is compared.
        Assert.Equal(expected.OrderBy(pair => pair.Key, StringComparer.Ordinal), attributes.OrderBy(pair => pair.Key, StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void What_is_not_well_formed_is_refused_naming_the_file(string text)
    {
        // The system's reader must refuse the sample first, so one that is in fact well-formed
        // fails here before Parse is judged by it. ThrowsAny also accepts types derived from
        // XmlException.
        Assert.ThrowsAny<XmlException>(() =>
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            reader.MoveToContent();
            reader.MoveToAttribute(0);
        });

        var error = Assert.Throws<FormatException>(() => SvgRootTag.Parse(text, "UI/picture"));
        // The caller passes the resource name without its extension; the message must add it,
        // turning 'UI/picture' into 'UI/picture.svg'.
        Assert.StartsWith("UI/picture.svg: not well-formed XML: ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Only_the_start_of_a_file_is_read_and_a_byte_order_mark_is_stepped_over()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("tumblex-svg-").FullName, "long.svg");
        try
        {
            // the rest of the file is past what is read, and broken besides
            File.WriteAllText(file, "<svg width='8' height='4'>" + new string(' ', 200_000) + "<unclosed", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

            // Succeeds only if reading ends before the '<unclosed' that follows 200,000 spaces,
            // and if the mark written by the encoder is not taken for text ahead of the root.
            var (localName, attributes) = SvgRootTag.Read(file, "UI/long");

            Assert.Equal("svg", localName);
            Assert.Equal("8", attributes["width"]);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        }
    }

    [Theory]
    [InlineData(1020)]
    [InlineData(1023)]
    [InlineData(1024)]
    [InlineData(3000)]
    public void A_start_tag_past_the_first_pieces_of_the_file_is_read_whole(int before)
    {
        var folder = Directory.CreateTempSubdirectory("tumblex-svg-").FullName;
        try
        {
            // a comment, then a document type and the tag itself, crossing where the file is read piece by piece
            var text = "<!--" + new string('c', before) + "--><!DOCTYPE svg><svg width='" + new string('1', 1500) + "' height='2' data-pivot='0.5 0'/>";
            // Leading spaces shift the text by 0 to 11 characters, so a boundary between pieces
            // lands on different characters of the markup. With 1020 before, the closing '-->'
            // starts at index 1024 for cut 0 and at 1035 for cut 11.
            for (var cut = 0; cut < 12; cut++)
            {
                var file = Path.Combine(folder, $"cut{cut}.svg");
                File.WriteAllText(file, new string(' ', cut) + text);

                var (localName, attributes) = SvgRootTag.Read(file, "UI/cut");

                Assert.Equal("svg", localName);
                // The 1,500-character value makes the tag itself long, so a value cut short or
                // joined wrongly at a boundary shows up here.
                Assert.Equal(new string('1', 1500), attributes["width"]);
                Assert.Equal("0.5 0", attributes["data-pivot"]);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Every_picture_of_the_game_reads_as_the_xml_reader_reads_it()
    {
        var root = Engine.Resources.ResourcePaths.DefaultRoot;
        var files = Directory.GetFiles(root, "*.svg", SearchOption.AllDirectories);
        // Without this, an empty folder would let the loop below pass having compared nothing.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var (localName, attributes) = SvgRootTag.Read(file, file);
            using var reader = XmlReader.Create(file, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            reader.MoveToContent();
            Assert.Equal(reader.LocalName, localName);
            foreach (var (name, value) in attributes)
            {
                Assert.Equal(reader.GetAttribute(name), value);
            }

            // The loop only checks attributes that Read returned; equal counts also catch one that
            // it missed.
            Assert.Equal(reader.AttributeCount, attributes.Count);
        }
    }
}
