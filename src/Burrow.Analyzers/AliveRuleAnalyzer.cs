/*
 * Reports BRW001 as an error wherever a null test is applied to an operand whose static type is
 * the engine object type or derives from it. At the start of each compilation the engine type is
 * looked up and given to a Checker, whose handlers are registered by operation kind. A handler
 * picks the tested operand and the text to quote, then passes both to Report, which looks at the
 * operand's type and raises the diagnostic at the operation.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Burrow.Analyzers;

/// <summary>
/// The engine's alive rule: a destroyed engine object is still a non-null C# reference, so
/// <c>?.</c>, <c>??</c>, <c>??=</c>, <c>== null</c>, <c>is null</c> and <c>is { }</c> on one
/// silently treat a dead object as alive. Only <c>obj.Alive()</c> sees destruction.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class AliveRuleAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "BRW001";
    private const string EngineObjectName = "Burrow.Engine.EngineObject";

    internal static readonly DiagnosticDescriptor Rule = new(
        Id,
        "Engine object tested for null instead of Alive()",
        "'{0}' is an engine object: test it with .Alive(), not '{1}' (a destroyed object is still a non-null reference)",
        "Usage",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        description: "Destroyed engine objects keep their references. Use obj.Alive() (or !obj.Alive()) wherever liveness matters.");

    /// <summary>
    /// Roslyn rejects a reported diagnostic whose descriptor is not listed here, so a second rule
    /// has to be added to this array too.
    /// </summary>
    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rule);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        // Handlers may run at the same time on several threads; Checker can be shared because it
        // holds only the engine symbol and never changes it.
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            // Projects that cannot see the engine have nothing to check.
            INamedTypeSymbol? engineObject = start.Compilation.GetTypeByMetadataName(EngineObjectName);
            if (engineObject is null) return;
            // Symbols belong to one compilation, so the checker is built here and not kept in a
            // field of the analyzer.
            var check = new Checker(engineObject);
            start.RegisterOperationAction(check.ConditionalAccess, OperationKind.ConditionalAccess);
            start.RegisterOperationAction(check.Coalesce, OperationKind.Coalesce);
            start.RegisterOperationAction(check.CoalesceAssignment, OperationKind.CoalesceAssignment);
            start.RegisterOperationAction(check.Binary, OperationKind.Binary);
            start.RegisterOperationAction(check.IsPattern, OperationKind.IsPattern);
        });
    }

    private sealed class Checker(INamedTypeSymbol engineObject)
    {
        public void ConditionalAccess(OperationAnalysisContext ctx)
        {
            var op = (IConditionalAccessOperation)ctx.Operation;
            Report(ctx, op.Operation, "?.");
        }

        public void Coalesce(OperationAnalysisContext ctx)
        {
            var op = (ICoalesceOperation)ctx.Operation;
            Report(ctx, op.Value, "??");
        }

        public void CoalesceAssignment(OperationAnalysisContext ctx)
        {
            var op = (ICoalesceAssignmentOperation)ctx.Operation;
            Report(ctx, op.Target, "??=");
        }

        public void Binary(OperationAnalysisContext ctx)
        {
            var op = (IBinaryOperation)ctx.Operation;
            if (op.OperatorKind is not (BinaryOperatorKind.Equals or BinaryOperatorKind.NotEquals)) return;
            string text = op.OperatorKind == BinaryOperatorKind.Equals ? "== null" : "!= null";
            // The literal may stand on either side: `null == obj` takes the second branch and is
            // quoted as `== null` as well.
            if (IsNullLiteral(op.RightOperand)) Report(ctx, op.LeftOperand, text);
            else if (IsNullLiteral(op.LeftOperand)) Report(ctx, op.RightOperand, text);
        }

        public void IsPattern(OperationAnalysisContext ctx)
        {
            var op = (IIsPatternOperation)ctx.Operation;
            string? text = NullTestText(op.Pattern);
            // `is { } e` has no subpatterns and is reported, while `is { Count: 3 }` has one, gets
            // no text and is passed over.
            if (text is not null) Report(ctx, op.Value, text);
        }

        // The patterns that only test for null: `null`, `not null` and an empty property pattern.
        private static string? NullTestText(IPatternOperation pattern) => pattern switch
        {
            IConstantPatternOperation c when IsNullLiteral(c.Value) => "is null",
            INegatedPatternOperation { Pattern: IConstantPatternOperation c } when IsNullLiteral(c.Value) => "is not null",
            IRecursivePatternOperation { DeconstructionSubpatterns.Length: 0, PropertySubpatterns.Length: 0 } r
                when r.MatchedType is null || SymbolEqualityComparer.Default.Equals(r.MatchedType, r.InputType) => "is { }",
            _ => null,
        };

        private static bool IsNullLiteral(IOperation operation) =>
            Unwrap(operation) is ILiteralOperation { ConstantValue: { HasValue: true, Value: null } };

        // `obj == null` compares as object; the operand's own type is under the implicit conversion.
        private static IOperation Unwrap(IOperation operation)
        {
            while (operation is IConversionOperation { IsImplicit: true } conversion) operation = conversion.Operand;
            // Explicit casts end the loop, so `(object)obj == null` is judged as object and not
            // reported.
            return operation;
        }

        private void Report(OperationAnalysisContext ctx, IOperation operand, string test)
        {
            ITypeSymbol? type = Unwrap(operand).Type;
            if (type is null || !IsEngineObject(type)) return;
            // The first message argument is the operand's type name, not the variable's: `enemy ==
            // null` on an Enemy names 'Enemy'.
            ctx.ReportDiagnostic(Diagnostic.Create(Rule, ctx.Operation.Syntax.GetLocation(), type.ToDisplayString(SymbolDisplayFormat.MinimallyQualifiedFormat), test));
        }

        private bool IsEngineObject(ITypeSymbol type)
        {
            // A type parameter is judged by its constraints, recursively: with `T : U` and `U :
            // EngineObject`, T counts as an engine object, while an unconstrained T does not.
            if (type is ITypeParameterSymbol parameter)
            {
                foreach (ITypeSymbol constraint in parameter.ConstraintTypes)
                    if (IsEngineObject(constraint)) return true;
                return false;
            }
            // The walk starts at the type itself, so the engine type matches as well as its
            // subclasses. An interface has no base type and ends in false, even if engine objects
            // implement it.
            for (ITypeSymbol? t = type; t is not null; t = t.BaseType)
                if (SymbolEqualityComparer.Default.Equals(t.OriginalDefinition, engineObject)) return true;
            return false;
        }
    }
}
