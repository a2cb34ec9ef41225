/*
 * Checks how FieldJson turns the fields of a record into JSON text and back. The writing tests
 * compare whole texts, so field order and the form given to nulls are fixed exactly. The reading
 * tests use Overwrite on a filled record to see what is merged, replaced or left alone, and
 * Deserialize where a new record will do. Bad input must raise FieldJsonException with the path of
 * the member, and must leave the target as it was.
 */
namespace Railhaul.Engine.Tests.Serialization;

using System.Numerics;
using System.Text.Json;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Serialization;

public class FieldJsonWriteTests
{
    [Fact]
    public void Saved_fields_are_written_base_first_in_declaration_order()
    {
        // The engine, wheels and note are null here, yet appear as a default part, an empty array
        // and an empty text.
        var json = FieldJson.Serialize(new Locomotive { id = 2 });

        // One line per group of fields: the base class, this class's plain values, records and lists, references.
        var expected = """
            {"id":2,"label":"base",
            "name":"Sokol","secret":0.5,"fuel":5,"position":{"x":1.5,"y":-2},"tint":{"r":0.25,"g":0.5,"b":0.75,"a":1},
            "engine":{"level":1,"heals":100},"levels":[1,2],"wheels":[],
            "picture":{"instanceID":0},"onBreak":{"m_PersistentCalls":{"m_Calls":[]}},"note":""}
            """.ReplaceLineEndings("");
        Assert.Equal(expected, json);
    }

    [Fact]
    public void Pretty_output_is_the_same_document()
    {
        var record = new Locomotive { wheels = [new Part(), new Part { level = 3 }] };

        var pretty = FieldJson.Serialize(record, pretty: true);

        Assert.Contains("\n", pretty);
        // Parsing the pretty text and writing it again drops the layout, so equal texts mean that
        // only whitespace differed. The record should hold only plain letters, because
        // JsonSerializer by default escapes characters that FieldJson leaves readable.
        Assert.Equal(FieldJson.Serialize(record), JsonSerializer.Serialize(JsonDocument.Parse(pretty).RootElement));
    }

    [Fact]
    public void Texts_are_written_readably_and_escaped_where_JSON_needs_it()
    {
        var json = FieldJson.Serialize(new Numbers { text = "Груз «Уголь»\n\"1\"" });

        // Cyrillic letters and the angled quotes stay as they are; only the line break and the
        // straight quotes are escaped.
        Assert.Contains("\"text\":\"Груз «Уголь»\\n\\\"1\\\"\"", json);
    }

    [Fact]
    public void A_scene_behaviour_is_written_without_the_engine_fields()
    {
        // The name is set to show that it is left out: it belongs to the engine's base class, not
        // to the record.
        var holder = new SaveHolder { name = "Data_manager", isLoad = true };

        Assert.Equal("""{"isLoad":true,"Player":{"level":1,"heals":100}}""", FieldJson.Serialize(holder));
    }

    [Fact]
    public void An_empty_chain_of_records_holding_themselves_stops_at_the_nesting_limit()
    {
        var json = FieldJson.Serialize(new Chain());

        // Splitting gives one piece more than there are matches, hence the minus one. With a limit
        // of 2 the text would be {"depth":0,"next":{"depth":0,"next":{}}}: two "next" members,
        // then an empty record and two closing braces.
        Assert.Equal(ObjectHandler.MaxNesting, json.Split("\"next\"").Length - 1);
        Assert.EndsWith("\"next\":{}" + new string('}', ObjectHandler.MaxNesting), json);
    }
}

public class FieldJsonReadTests
{
    [Fact]
    public void Every_supported_kind_reads_back_what_was_written()
    {
        // Uses the ends of the integer ranges, and an enum number without a name, which must
        // survive as a plain number.
        var original = new Numbers
        {
            flag = true, i = int.MinValue, l = long.MaxValue, u = uint.MaxValue, us = ushort.MaxValue, s = short.MinValue,
            b = byte.MaxValue, f = 0.1f, d = 1.0 / 3, text = "Станция", fuel = (Fuel)42,
            limit = new Limit { MaxSpeedKMH = 60.5f, strict = true },
            points = [new Vector2(1, 2), new Vector2(-3.25f, 1e-7f)],
            colors = [Color.yellow, Color.clear],
            grid = [[1, 2], [], [3]],
        };

        var copy = FieldJson.Deserialize<Numbers>(FieldJson.Serialize(original));

        // Numbers has no equality of its own, so the texts are compared. A loss while writing
        // would give the same text twice, which is why the fields are also compared directly
        // below.
        Assert.Equal(FieldJson.Serialize(original), FieldJson.Serialize(copy));
        Assert.Equal((original.l, original.u, original.f, original.d, original.fuel), (copy.l, copy.u, copy.f, copy.d, copy.fuel));
        Assert.Equal(original.limit, copy.limit);
        Assert.Equal(original.points, copy.points);
        Assert.Equal(original.colors, copy.colors);
        Assert.Equal([[1, 2], [], [3]], copy.grid);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-0f)]
    [InlineData(16777217f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_round_trip_exactly_and_the_text_stays_valid_JSON(float value)
    {
        // NaN and the infinities have no number form in JSON, so the text has to carry them in
        // some other valid way, which the parse below confirms.
        var json = FieldJson.Serialize(new Numbers { f = value, d = value, limit = new Limit { MaxSpeedKMH = value } });

        using var _ = JsonDocument.Parse(json);
        var copy = FieldJson.Deserialize<Numbers>(json);
        // Comparing bits tells -0 from 0, which ordinary equality does not.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(copy.f));
        Assert.Equal(BitConverter.DoubleToInt64Bits(value), BitConverter.DoubleToInt64Bits(copy.d));
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(copy.limit.MaxSpeedKMH));
    }

    [Fact]
    public void Overwrite_changes_only_the_members_in_the_text()
    {
        var picture = new Picture();
        var engine = new Part { level = 2, heals = 50 };
        var record = new Locomotive { id = 4, picture = picture, engine = engine, levels = [9, 9, 9], position = new Vector2(7, 8) };
        var hook = record.onBreak;

        // Each member shows one rule. A record is merged, so level keeps its 2; a list is
        // replaced; a vector keeps the component not named. Asset references and hooks are left
        // alone, and members that are unknown or not saved are skipped.
        FieldJson.Overwrite(record, """
            { "name": "Strela", "engine": { "heals": 75 }, "levels": [3], "position": { "y": 1 },
              "picture": { "instanceID": 12 }, "onBreak": null, "unknown": [1, 2, 3], "cached": 100, "label": "set" }
            """);

        Assert.Equal((4, "Strela", "set", 3), (record.id, record.name, record.Label, record.cached));
        Assert.Same(engine, record.engine);
        Assert.Equal((2, 75f), (engine.level, engine.heals));
        Assert.Equal([3], record.levels);
        Assert.Equal(new Vector2(7, 1), record.position);
        Assert.Same(picture, record.picture);
        Assert.Same(hook, record.onBreak);
    }

    [Fact]
    public void Missing_records_are_created_and_lists_are_replaced_with_fresh_ones()
    {
        var record = new Locomotive();
        var oldLevels = record.levels;

        // A missing record starts from its type's defaults, so engine gets level 5 but keeps 100
        // for heals, and {} gives an untouched part. A null list becomes an empty one.
        FieldJson.Overwrite(record, """{ "engine": { "level": 5 }, "wheels": [ { "heals": 10 }, {} ], "levels": null }""");

        Assert.Equal((5, 100f), (record.engine!.level, record.engine.heals));
        Assert.Equal([(1, 10f), (1, 100f)], record.wheels!.Select(w => (w.level, w.heals)));
        Assert.Empty(record.levels);
        // The old list still holds its items, so the reader put a new list in the field and did
        // not clear the one others may hold.
        Assert.Equal([1, 2], oldLevels);
    }

    [Fact]
    public void Lists_of_asset_references_are_never_read_back()
    {
        var pictures = new List<Picture> { new() };
        var catalogue = new Catalogue { pictures = pictures };

        // The empty array would clear the list if it were read. The title shows that reading went
        // on past the skipped member.
        FieldJson.Overwrite(catalogue, """{ "pictures": [], "title": "read" }""");

        Assert.Same(pictures, catalogue.pictures);
        Assert.Equal("read", catalogue.title);
    }

    [Fact]
    public void A_struct_is_filled_in_place()
    {
        // Structs are copied when passed by value, so a reader that filled only a copy would
        // return the defaults here.
        var limit = FieldJson.Deserialize<Limit>("""{ "MaxSpeedKMH": 40, "strict": true }""");

        Assert.Equal(new Limit { MaxSpeedKMH = 40, strict = true }, limit);
    }

    [Fact]
    public void Whole_numbers_written_with_a_fraction_part_are_accepted()
    {
        // What counts is the value, not the spelling: 2e2 is 200, which fits a byte.
        var numbers = FieldJson.Deserialize<Numbers>("""{ "i": 12.0, "b": 2e2, "fuel": 5.0 }""");

        Assert.Equal((12, (byte)200, Fuel.Diesel), (numbers.i, numbers.b, numbers.fuel));
    }

    [Theory]
    [InlineData("not json", "", "not valid JSON")]
    [InlineData("", "", "not valid JSON")]
    [InlineData("[1, 2]", "", "expected an object, found an array")]
    [InlineData("""{"title": 5}""", "title", "expected a text, found the number 5")]
    [InlineData("""{"player": {"level": "high"}}""", "player.level", "expected a whole number")]
    [InlineData("""{"player": {"level": 1.5}}""", "player.level", "found the number 1.5")]
    [InlineData("""{"player": {"level": 3000000000}}""", "player.level", "from -2147483648 to 2147483647")]
    [InlineData("""{"player": {"heals": true}}""", "player.heals", "expected a number, found true")]
    [InlineData("""{"player": {"heals": "lots"}}""", "player.heals", "expected a number")]
    [InlineData("""{"player": [1]}""", "player", "expected an object, found an array")]
    [InlineData("""{"Trains": {}}""", "Trains", "expected an array, found an object")]
    [InlineData("""{"Trains": [{}, {}, {"engine": [{"heals": null}]}]}""", "Trains[2].engine[0].heals", "found null")]
    [InlineData("""{"Trains": [{"limit": {"MaxSpeedKMH": "fast"}}]}""", "Trains[0].limit.MaxSpeedKMH", "expected a number")]
    [InlineData("""{"Trains": [{"limit": {"strict": 1}}]}""", "Trains[0].limit.strict", "expected true or false")]
    [InlineData("""{"title": "lone \ud800 surrogate"}""", "title", "expected a text")]
    public void Bad_text_names_the_member_and_leaves_the_target_unchanged(string json, string path, string problem)
    {
        // Starts with one train, so a list replaced before the error was found would show in the
        // comparison. Rows that are objects are joined to good members placed in front; the title
        // row then holds title twice, and the second, bad one must still be reported.
        var catalogue = new Catalogue { Trains = [new Train { engine = [new Part()] }] };
        var before = FieldJson.Serialize(catalogue);

        // Good members come first, so a reader that applied as it went would have changed them already.
        var text = json.StartsWith('{') ? """{"title": "changed", "player": {"level": 4}, """ + json[1..] : json;

        var error = Assert.Throws<FieldJsonException>(() => FieldJson.Overwrite(catalogue, text));

        Assert.Equal(path, error.MemberPath);
        Assert.Contains(problem, error.Message);
        // An error at the top has an empty MemberPath, but its message says (root) in that place.
        Assert.StartsWith(path.Length == 0 ? "(root)" : path, error.Message);
        Assert.Equal(before, FieldJson.Serialize(catalogue));
    }

    [Fact]
    public void Vector_components_are_checked_too()
    {
        // The first point has no y and is accepted, so the error has to come from the second
        // point, where y is an array.
        var error = Assert.Throws<FieldJsonException>(() => FieldJson.Deserialize<Numbers>("""{"points": [{"x": 1}, {"y": [] }]}"""));

        Assert.Equal("points[1].y", error.MemberPath);
    }

    [Fact]
    public void Reading_only_some_members_ignores_bad_values_elsewhere()
    {
        using var document = FieldJson.ParseDocument("""{"level": 4, "heals": "broken"}""");
        var part = new Part();

        // The broken heals value does not matter here, because only the listed members are checked
        // and applied.
        FieldJson.Overwrite(part, document.RootElement, only: ["level"]);
        Assert.Equal((4, 100f), (part.level, part.heals));

        // The given path is put in front of the member's name, so a caller reading part of a
        // larger document gets the full path in the error.
        var error = Assert.Throws<FieldJsonException>(() => FieldJson.Overwrite(part, document.RootElement, only: ["heals"], path: "Player"));
        Assert.Equal("Player.heals", error.MemberPath);
    }

    [Fact]
    public void The_first_number_that_is_not_finite_is_found_by_its_path()
    {
        // The largest finite values must pass, as must null records and lists in the next line.
        Assert.Null(FieldJson.FindNonFinite(new Numbers { f = float.MaxValue, d = -double.MaxValue, points = [Vector2.One] }));
        Assert.Null(FieldJson.FindNonFinite(new Locomotive { engine = null, wheels = null }));

        // The bad value sits at a different depth in each case, often behind finite neighbours.
        // Indexes count from zero, so Trains[1].engine[1].heals is the second part of the second
        // train.
        var cases = new (object Record, string Path)[]
        {
            (new Numbers { d = double.NegativeInfinity }, "d"),
            (new Numbers { limit = new Limit { MaxSpeedKMH = float.NaN } }, "limit.MaxSpeedKMH"),
            (new Numbers { points = [Vector2.One, new Vector2(1, float.PositiveInfinity)] }, "points[1].y"),
            (new Catalogue { Trains = [new Train(), new Train { engine = [new Part(), new Part { heals = float.NaN }] }] }, "Trains[1].engine[1].heals"),
            (new Locomotive { engine = new Part { heals = float.NegativeInfinity } }, "engine.heals"),
        };
        foreach (var (record, path) in cases) Assert.Equal(path, FieldJson.FindNonFinite(record));
    }
}
