/*
 * Checks that a line built by ServiceRecord.Line through a writer callback matches
 * JsonSerializer's output plus one line feed, including how quotes, line breaks, markup and
 * non-ASCII letters are escaped.
 */
using System.Text.Json;
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Services;

public class ServiceRecordTests
{
    [Theory]
    [InlineData("Start")]
    [InlineData("päss <1> & 'two'")]
    [InlineData("line\nbreak \"quoted\"")]
    public void A_record_line_is_what_serialising_the_same_fields_gives(string text)
    {
        string line = ServiceRecord.Line(json =>
        {
            json.WriteString("status", text);
            json.WriteBoolean("started", true);
            json.WriteNumber("frame", -12);
        });

        Assert.Equal(JsonSerializer.Serialize(new { status = text, started = true, frame = -12 }) + "\n", line);
    }
}
