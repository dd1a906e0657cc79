using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Code;

/// <summary>The habits of the source that the compiler does not check: one type to a file.</summary>
public sealed class SourceLayoutTests
{
    [Theory]
    [InlineData("namespace A;\npublic sealed class B { class Inner { } }", "B")]
    [InlineData("namespace A;\npublic static class C<T> where T : class { void M() where U : struct { } }", "C")]
    [InlineData("namespace A;\n// class Not { }\n/* struct Not { } */\n#if DEBUG\ninternal enum E : byte { X, Y }", "E")]
    [InlineData("namespace A;\nclass S { string a = \"class X {\"; string b = $\"{(a ? \"}\" : \"{\")} {{\"; string c = @\"\"\"{\"; char d = '{'; char e = '\\''; }", "S")]
    [InlineData("namespace A;\nclass R { string a = \"\"\"\n  class Q { \"\n  \"\"\"; string b = $$\"\"\"{{a}} }\"\"\"; }", "R")]
    [InlineData("namespace A;\n[Flags, Obsolete(\"x; y\")]\npublic sealed record P(int X, string Y);\npublic readonly record struct Q(int X);", "P Q")]
    [InlineData("namespace A\n{\n    public delegate void Done(int code);\n    public partial interface I { }\n}\nnamespace B { file record class F { } }", "Done I F")]
    [InlineData("[assembly: System.CLSCompliant(false)]\nglobal using System.Text;", "")]
    public void Top_level_types_are_read_past_comments_strings_and_constraints(string source, string types) =>
        Assert.Equal(types, string.Join(" ", TopLevelTypes.Of(source)));

    [Fact]
    public void Every_source_file_declares_at_most_one_top_level_type()
    {
        var root = GameHost.RepositoryRoot;
        var offenders = new List<string>();
        var files = 0;
        foreach (var folder in new[] { "src", "tools", "bench" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
                if (relative.Contains("/obj/", StringComparison.Ordinal) || relative.Contains("/bin/", StringComparison.Ordinal)) continue;
                files++;
                var types = TopLevelTypes.Of(File.ReadAllText(file));
                if (types.Count > 1) offenders.Add($"{relative}: {string.Join(", ", types)}");
            }
        Assert.True(files > 100, $"only {files} source files found under {root}");
        Assert.True(offenders.Count == 0, "one type to a file; split these:\n" + string.Join("\n", offenders));
    }
}
