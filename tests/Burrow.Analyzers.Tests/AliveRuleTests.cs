/*
 * Pins down which null tests AliveRuleAnalyzer reports. Probe wraps a statement in a class with
 * fields of several types, Snippet.AliveRule compiles it and runs the analyzer, and the tests
 * check the diagnostics that come back. One group of bodies must each give one error, the other
 * must give none.
 */
namespace Burrow.Analyzers.Tests;

public sealed class AliveRuleTests
{
    // Fields of every kind the rule tells apart: engine objects, a constrained type parameter,
    // and plain references that may be null-tested freely.
    private static string Probe(string body) => $$"""
        using System;
        using Burrow.Engine;
        public sealed class Probe : Behaviour
        {
            Component? c; GameObject? go; Transform? tr; AudioSource? audio;
            string? s; IDisposable? d; object? o;
            public object? Run<T>(T? g) where T : Behaviour
            {
                {{body}}
                return null;
            }
        }
        """;

    /// <summary>
    /// Each body holds a single null test, and the second argument is the operator text the message
    /// must quote. The g case covers a value whose type is only a type parameter constrained to
    /// Behaviour, and the last case a method result instead of a field.
    /// </summary>
    [Theory]
    [InlineData("audio?.Play();", "?.")]
    [InlineData("var n = go?.Name;", "?.")]
    [InlineData("var p = tr ?? go!.Transform;", "??")]
    [InlineData("c ??= go!.GetComponent<Component>();", "??=")]
    [InlineData("if (c == null) return 1;", "== null")]
    [InlineData("if (null != go) return 1;", "!= null")]
    [InlineData("if (tr is null) return 1;", "is null")]
    [InlineData("if (audio is not null) audio.Play();", "is not null")]
    [InlineData("if (go is { } live) return live;", "is { }")]
    [InlineData("if (g is null) return 1;", "is null")]
    [InlineData("var x = go!.GetComponent<AudioSource>()?.Volume;", "?.")]
    public void Null_tests_on_engine_objects_are_errors(string body, string test)
    {
        var reported = Snippet.AliveRule(Probe(body));
        // Single fails on two reports as well as on none, so one test in the source must not be
        // reported twice.
        var d = Assert.Single(reported);
        Assert.Equal(AliveRuleAnalyzer.Id, d.Id);
        Assert.Equal(Microsoft.CodeAnalysis.DiagnosticSeverity.Error, d.Severity);
        Assert.Contains($"not '{test}'", d.GetMessage(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The third body uses ?., ??, is null and == null on a string, an IDisposable and an object,
    /// so the rule has to look at the operand's type and not just at the operator.
    /// </summary>
    [Theory]
    [InlineData("if (!audio.Alive()) return 1; audio.Play();")]
    [InlineData("if (go.Alive() && c.Alive()) return go.Name;")]
    [InlineData("var n = s?.Length ?? 0; d?.Dispose(); if (o is null || s == null) return n;")]
    [InlineData("var p = go.Alive() ? go.Transform : null; if (p.Alive()) return p;")]
    [InlineData("if (g.Alive()) return g.Name;")]
    public void Alive_and_null_tests_on_other_types_pass(string body) =>
        Assert.Empty(Snippet.AliveRule(Probe(body)));

    [Fact]
    public void A_project_without_the_engine_is_not_checked()
    {
        // This EngineObject shares only its simple name with the engine's class. Snippet
        // references the engine for every compile, so the empty result shows that a matching name
        // alone does not trigger the rule.
        var reported = Snippet.AliveRule("""
            public sealed class EngineObject { }
            public static class Use { public static string? Name(EngineObject? e) => e?.ToString(); }
            """);
        Assert.Empty(reported);
    }
}
