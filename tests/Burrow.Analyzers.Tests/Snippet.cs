/*
 * Runs analyzers over source text held in memory. AliveRule and Bans choose the analyzers and
 * extra files, then Run compiles the text, insists that it has no errors and returns the analyzer
 * diagnostics. The references, banned-API analyzers and paths are static fields computed once and
 * shared by the tests. They rely on the runtime's assembly list, a folder recorded in the test
 * assembly's metadata and Burrow.sln above the output folder.
 */
using System.Collections.Immutable;
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;

namespace Burrow.Analyzers.Tests;

/// <summary>
/// Compiles C# against the real engine with the build's analyzers and the repository's banned
/// list, and returns what they report. Compile errors fail the test, so a snippet that no longer
/// compiles cannot pass by reporting nothing.
/// </summary>
internal static class Snippet
{
    /// <summary>
    /// Must stay above BannedListPath: static initialisers run in textual order, and the path below
    /// would otherwise be combined from null.
    /// </summary>
    public static readonly string RepoRoot = FindRoot();
    public static readonly string BannedListPath = Path.Combine(RepoRoot, "src", "BannedSymbols.txt");

    // What the SDK adds to every project here, so source files from the tree compile as they are.
    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    private static readonly ImmutableArray<MetadataReference> References = LoadReferences();
    private static readonly ImmutableArray<DiagnosticAnalyzer> BannedApi = LoadBannedApiAnalyzers();

    public static IReadOnlyList<Diagnostic> AliveRule(string source) => Run(source, [new AliveRuleAnalyzer()], []);

    public static IReadOnlyList<Diagnostic> Bans(string source) =>
        Run(source, BannedApi, [new FileText(BannedListPath, File.ReadAllText(BannedListPath))]);

    private static IReadOnlyList<Diagnostic> Run(string source, ImmutableArray<DiagnosticAnalyzer> analyzers, ImmutableArray<AdditionalText> files)
    {
        var parse = new CSharpParseOptions(LanguageVersion.Latest);
        var tree = CSharpSyntaxTree.ParseText(source, parse);
        // The global usings form a second syntax tree, so the snippet stays exactly as written and
        // may still have its own using lines. Library output means no Main is needed.
        var compilation = CSharpCompilation.Create("Snippet", [tree, CSharpSyntaxTree.ParseText(ImplicitUsings, parse)], References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // Only errors count. Warnings, such as those for unused fields or unreachable code in a
        // probe, let the run continue.
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        Assert.True(errors.Count == 0, "The snippet does not compile:\n" + string.Join("\n", errors));
        var withAnalyzers = compilation.WithAnalyzers(analyzers, new AnalyzerOptions(files));
        return withAnalyzers.GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult();
    }

    private static ImmutableArray<MetadataReference> LoadReferences()
    {
        // The runtime publishes its assembly paths as one string joined by the platform's path
        // separator. The filter keeps the framework and leaves out test libraries; the engine is
        // then added from wherever its loaded assembly lies.
        var paths = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => Path.GetFileName(p).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(p) is "mscorlib.dll" or "netstandard.dll")
            .Append(typeof(Burrow.Engine.EngineObject).Assembly.Location);
        return [.. paths.Select(p => (MetadataReference)MetadataReference.CreateFromFile(p))];
    }

    // The same analyzer assembly the build loads, taken from the restored package.
    private static ImmutableArray<DiagnosticAnalyzer> LoadBannedApiAnalyzers()
    {
        // The package folder is stored as assembly metadata under this key. Single throws if the
        // key is missing or present twice.
        string folder = typeof(Snippet).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "BannedApiAnalyzers").Value!;
        var found = new List<DiagnosticAnalyzer>();
        foreach (string dll in Directory.GetFiles(folder, "*.dll"))
        {
            Type?[] types;
            // An assembly can hold types whose dependencies are not available here. The exception
            // still carries the types that did load, with null for the others, and the pattern in
            // the loop skips those nulls.
            try { types = Assembly.LoadFrom(dll).GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types; }
            foreach (var t in types)
                if (t is { IsAbstract: false } && typeof(DiagnosticAnalyzer).IsAssignableFrom(t)
                    && t.GetCustomAttribute<DiagnosticAnalyzerAttribute>()?.Languages.Contains(LanguageNames.CSharp) == true)
                    found.Add((DiagnosticAnalyzer)Activator.CreateInstance(t)!);
        }
        // Without this check an empty folder would let every "nothing is banned" assertion pass. A
        // failure here surfaces as a type initialisation error in whichever test touches Snippet
        // first.
        Assert.NotEmpty(found);
        return [.. found];
    }

    private static string FindRoot()
    {
        // Climbs from the test output folder to the first ancestor holding the solution file;
        // Parent is null at the drive root, which ends the loop and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Burrow.sln"))) return dir.FullName;
        throw new InvalidOperationException("Burrow.sln not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Hands text to an analyzer as an additional file. The path matters as well as the text, since
    /// the banned-API analyzer recognises its list by file name.
    /// </summary>
    private sealed class FileText(string path, string text) : AdditionalText
    {
        public override string Path => path;
        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(text);
    }
}
