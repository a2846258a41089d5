/*
 * Checks that records survive saving and loading through Methods as JSON and as XML, both in files
 * and as strings, and how unusable input is reported. Save and Load choose the helper by Format,
 * so one theory covers both file formats. Each test writes in a temporary folder of its own, made
 * with the instance and deleted in Dispose. Failed reads are judged by a null result together with
 * the lines gathered in Errors.
 */
using Precinct.Engine;
using ToolBox;
using Xunit;

namespace Precinct.Game.Tests.Toolbox;

/// <summary>A plain record as the toolkit's callers keep them: public fields, a property, a list.</summary>
public class DutyRecord
{
    public string Officer = "";
    public int Shifts;
    public float Rating { get; set; }
    public List<string> Cases = new();
}

public sealed class SerializationTests : ToolboxTest
{
    private readonly string _folder = Directory.CreateTempSubdirectory("precinct-methods-").FullName;

    public override void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }

    /// <summary>
    /// The name mixes Cyrillic, quotation marks, angle brackets and an ampersand, so a round trip
    /// fails if encoding or XML escaping goes wrong. Each call returns a new record that a test may
    /// change freely.
    /// </summary>
    private static DutyRecord Sample() => new() { Officer = "Иван «Ваня» <Smith> & co", Shifts = 12, Rating = 4.5f, Cases = { "Crossroads", "Range" } };

    /// <summary>
    /// DutyRecord defines no equality, so comparing two instances directly would compare
    /// references. The members are checked one by one instead.
    /// </summary>
    private static void AssertSame(DutyRecord expected, DutyRecord? actual)
    {
        Assert.NotNull(actual);
        Assert.Equal(expected.Officer, actual!.Officer);
        Assert.Equal(expected.Shifts, actual.Shifts);
        Assert.Equal(expected.Rating, actual.Rating);
        Assert.Equal(expected.Cases, actual.Cases);
    }

    public enum Format { Json, Xml }

    /// <summary>
    /// The helpers whose names end in Bin are the JSON pair here.
    /// </summary>
    private static void Save(Format f, object o, string path)
    {
        if (f == Format.Json) Methods.SaveSerializedObBin(o, path);
        else Methods.SaveSerializedObXml(o, path);
    }

    private static DutyRecord? Load(Format f, string path)
        => f == Format.Json ? Methods.LoadSerializedObBin<DutyRecord>(path) : Methods.LoadSerializedObXml<DutyRecord>(path);

    [Theory]
    [InlineData(Format.Json)]
    [InlineData(Format.Xml)]
    public void A_record_comes_back_from_its_file_and_a_second_save_replaces_it_whole(Format format)
    {
        // The "sub" folder does not exist yet, so saving has to create it.
        string path = Path.Combine(_folder, "sub", "duty.dat");
        Save(format, Sample(), path);
        var changed = Sample();
        // Makes the second record shorter than the first, so any tail left over from the earlier
        // file would spoil the reload.
        changed.Cases.Clear();
        changed.Shifts = 1;
        Save(format, changed, path);

        AssertSame(changed, Load(format, path));
        // The record's file must be alone in the folder, with no temporary or backup copy beside
        // it.
        Assert.Equal(new[] { "duty.dat" }, Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_string_forms_round_trip_and_the_xml_root_is_named_after_the_type()
    {
        var xml = Methods.SaveSerializedObToXmlString(Sample());
        var json = Methods.SaveSerializedObToJsonString(Sample());

        Assert.Contains("<DutyRecord", xml);
        Assert.Contains("<Officer>", xml);
        AssertSame(Sample(), Methods.GetSerializedObFromXmlString<DutyRecord>(xml));
        AssertSame(Sample(), Methods.GetSerializedObFromJsonString<DutyRecord>(json));
    }

    /// <summary>
    /// For each format there is one text that breaks off midway and one that is well formed but has
    /// the wrong shape: an array instead of an object, or a different root element.
    /// </summary>
    [Theory]
    [InlineData(Format.Json, "{\"Officer\": \"half")]
    [InlineData(Format.Json, "[1, 2, 3]")]
    [InlineData(Format.Xml, "<DutyRecord><Officer>half")]
    [InlineData(Format.Xml, "<Shifts>1</Shifts>")]
    public void A_damaged_file_reads_as_none_with_one_line_naming_it_and_stays_as_it_was(Format format, string contents)
    {
        string path = Path.Combine(_folder, "damaged.dat");
        File.WriteAllText(path, contents);

        Assert.Null(Load(format, path));
        Assert.Single(Errors);
        Assert.Contains(path, Errors[0]);
        Assert.Equal(contents, File.ReadAllText(path));
    }

    [Theory]
    [InlineData(Format.Json)]
    [InlineData(Format.Xml)]
    public void An_empty_file_holds_nothing_and_a_missing_one_is_logged(Format format)
    {
        string empty = Path.Combine(_folder, "empty.dat");
        File.WriteAllText(empty, "");
        Assert.Null(Load(format, empty));
        // An empty file is a normal case and stays silent. This is checked before the missing file
        // is tried, since that adds the one line expected below.
        Assert.Empty(Errors);

        Assert.Null(Load(format, Path.Combine(_folder, "missing.dat")));
        Assert.Single(Errors);
    }

    [Fact]
    public void Xml_with_a_document_type_is_refused_so_entities_never_expand_or_reach_for_files()
    {
        string secret = Path.Combine(_folder, "secret.txt");
        File.WriteAllText(secret, "TOPSECRET");
        string external = $"<?xml version=\"1.0\"?><!DOCTYPE d [<!ENTITY x SYSTEM \"file://{secret}\">]><DutyRecord><Officer>&x;</Officer></DutyRecord>";
        // Entity b repeats a eight times, only 24 characters in full, so the refusal has to come
        // from the document type itself and not from a size limit.
        string laughs = "<?xml version=\"1.0\"?><!DOCTYPE d [<!ENTITY a \"lol\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;\">]><DutyRecord><Officer>&b;</Officer></DutyRecord>";

        Assert.Null(Methods.GetSerializedObFromXmlString<DutyRecord>(external));
        Assert.Null(Methods.GetSerializedObFromXmlString<DutyRecord>(laughs));
        Assert.Equal(2, Errors.Count);
        // The logged text must not carry the contents of the file that the entity points to.
        Assert.DoesNotContain(Errors, e => e.Contains("TOPSECRET"));
    }
}
