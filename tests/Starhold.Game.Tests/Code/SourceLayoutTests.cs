/*
 * Keeps the repository's C# files to one top-level type each, named for that type. TopLevelTypes
 * reads the type names from the source text, and the table of samples pins down that reader first,
 * since the layout check is only as good as it. SourceFiles walks the folders and NamedFor judges
 * each name, with NamedOtherwise holding the permitted exceptions.
 */
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Code;

/// <summary>The habits of the source that the compiler does not check: one type to a file.</summary>
public sealed class SourceLayoutTests
{
    /// <summary>
    /// Types are expected in source order, joined by spaces, with "&lt;&gt;" after a generic one.
    /// Nested types do not count, and braces or the word class inside strings, comments and
    /// constraints must not mislead the reader.
    /// </summary>
    [Theory]
    [InlineData("namespace A;\npublic sealed class B { class Inner { } }", "B")]
    [InlineData("namespace A;\npublic static class C<T> where T : class { void M() where U : struct { } }", "C<>")]
    [InlineData("namespace A;\n// class Not { }\n/* struct Not { } */\n#if DEBUG\ninternal enum E : byte { X, Y }", "E")]
    [InlineData("namespace A;\nclass S { string a = \"class X {\"; string b = $\"{(a ? \"}\" : \"{\")} {{\"; string c = @\"\"\"{\"; char d = '{'; char e = '\\''; }", "S")]
    [InlineData("namespace A;\nclass R { string a = \"\"\"\n  class Q { \"\n  \"\"\"; string b = $$\"\"\"{{a}} }\"\"\"; }", "R")]
    [InlineData("namespace A;\n[Flags, Obsolete(\"x; y\")]\npublic sealed record P(int X, string Y);\npublic readonly record struct Q(int X);", "P Q")]
    [InlineData("namespace A\n{\n    public delegate void Done(int code);\n    public partial interface I { }\n}\nnamespace B { file record class F { } }", "Done I F")]
    [InlineData("[assembly: System.CLSCompliant(false)]\nglobal using System.Text;", "")]
    public void Top_level_types_are_read_past_comments_strings_and_constraints(string source, string types) =>
        Assert.Equal(types, string.Join(" ", TopLevelTypes.Of(source)));

    /// <summary>Files named otherwise than their type, and why.</summary>
    private static readonly Dictionary<string, string> NamedOtherwise = new(StringComparer.Ordinal)
    {
        // The highlights' own manager shares its name with the effect factory's.
        ["src/Starhold.Game/Battle/Effects/Scene/HighlightEffects.cs"] = "EffectManager",
    };

    /// <summary>Every source file of the programs, the tool and the bench, with its path from the repository.</summary>
    private static List<(string Path, List<string> Types)> SourceFiles()
    {
        var root = GameHost.RepositoryRoot;
        var files = new List<(string, List<string>)>();
        foreach (var folder in new[] { "src", "tools", "bench" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                // Forward slashes on every system, so that the folder tests below and the keys of
                // NamedOtherwise match on Windows too.
                var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
                // Build output holds generated sources that do not follow the layout.
                if (relative.Contains("/obj/", StringComparison.Ordinal) || relative.Contains("/bin/", StringComparison.Ordinal)) continue;
                files.Add((relative, TopLevelTypes.Of(File.ReadAllText(file))));
            }
        // A walk that found too little would let the layout test pass without checking anything.
        Assert.True(files.Count > 100, $"only {files.Count} source files found under {root}");
        return files;
    }

    [Fact]
    public void Every_source_file_declares_at_most_one_top_level_type_and_is_named_for_it()
    {
        var files = SourceFiles();
        var crowded = files.Where(f => f.Types.Count > 1).Select(f => $"{f.Path}: {string.Join(", ", f.Types)}").ToList();
        Assert.True(crowded.Count == 0, "one type to a file; split these:\n" + string.Join("\n", crowded));
        // "Board.cs", or a part of it "Board.Waves.cs"; a generic type beside a plain one of its name "BoardOfT.cs".
        var misnamed = files.Where(f => f.Types is [var type] && !NamedFor(f.Path, type)).Select(f => $"{f.Path}: {f.Types[0]}").ToList();
        // The pattern above takes only files with exactly one type. A file without types, such as
        // one of global usings, may have any name, and crowded files were already reported.
        Assert.True(misnamed.Count == 0, "a file is named for its type (or its part of a partial one):\n" + string.Join("\n", misnamed));
    }

    /// <summary>
    /// Compares the file name up to its first dot with the type's name, so "Board.Waves.cs" counts
    /// as "Board".
    /// </summary>
    private static bool NamedFor(string path, string type)
    {
        // A listed file must declare exactly the type in the table; the usual rule no longer
        // applies to it.
        if (NamedOtherwise.TryGetValue(path, out var named)) return named == type;
        var file = Path.GetFileNameWithoutExtension(path);
        var first = file.Split('.')[0];
        var name = type.TrimEnd('<', '>');
        // "Board<>" may live in Board.cs or in BoardOfT.cs, while a plain Board in BoardOfT.cs
        // fails for want of the "<>". Whatever follows "Of" is not checked.
        return first == name || (type.EndsWith("<>", StringComparison.Ordinal) && first.StartsWith(name + "Of", StringComparison.Ordinal));
    }
}
