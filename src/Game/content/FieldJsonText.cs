namespace Railhaul.Game.Content;

using Railhaul.Engine.Serialization;

static class FieldJsonText
{
    /// <summary>The exception's text without the member path it starts with (reports give the path apart).</summary>
    public static string Problem(this FieldJsonException e)
    {
        var prefix = (e.MemberPath.Length == 0 ? "(root)" : e.MemberPath) + ": ";
        return e.Message.StartsWith(prefix, StringComparison.Ordinal) ? e.Message[prefix.Length..] : e.Message;
    }
}
