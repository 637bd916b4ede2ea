/*
 * Writes the other half of a partial component class as C# text. For collects the numbered
 * properties and methods through Declared, then joins the synced properties, the dispatch of
 * incoming calls and the sender structs for outgoing ones. A member's number ties the two ends
 * together: it is the mask bit of a property and the switch case of a method. WireForm picks the
 * wire form from the type alone, so values are read back in the form and order in which they were
 * written.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Backwoods.Codegen;

static class ComponentCode
{
    public static string For(INamedTypeSymbol component)
    {
        // One list serves Dispatch and the three Senders, so a number is unique across the kinds
        // of call. Properties are numbered apart and may reuse the same numbers.
        var calls = Declared.In<IMethodSymbol>(component);
        return $$"""
            partial class {{component.Name}}
            {
            {{Fields(component, Declared.In<IPropertySymbol>(component))}}

            {{Dispatch(calls)}}

            {{Senders(component, calls, "Command", "self.SendCommand(writer)", """
                /// <summary>Sends a command of the local player to the server.</summary>
                public CommandSender ToServer => new(this);
                """)}}

            {{Senders(component, calls, "Targeted", "self.SendTargeted(writer, target)", """
                /// <summary>Calls the owning client, if it is still there.</summary>
                public TargetedSender ToOwner => new(this, Owner);

                /// <summary>Calls one client, if it is still there.</summary>
                public TargetedSender To(Connection? target) => new(this, target);
                """)}}

            {{Senders(component, calls, "Observers", "self.SendToObservers(writer)", """
                /// <summary>Calls every client that has a copy of this object.</summary>
                public ObserversSender ToObservers => new(this);
                """)}}
            }
            """;
    }

    /// <summary>
    /// Both generated methods go through the fields in the order of their numbers, which keeps
    /// reader and writer in step when several bits are set. Number 3 is tested with 1ul &lt;&lt; 3,
    /// the mask value 8. Numbers have to stay within 0 to 63, as a ulong shift counts modulo 64.
    /// ReadFields assigns through the property, so an arriving value takes the same SetField path,
    /// hook included, as a local change.
    /// </summary>
    static string Fields(INamedTypeSymbol component, List<Declared<IPropertySymbol>> fields) => $$"""
        {{fields.Lines(field => Property(component, field))}}

        protected override void WriteFields(WireWriter writer, ulong mask)
        {
        {{fields.Lines(field => $"if ((mask & 1ul << {field.Number}) != 0) {WireForm.Write(field.Symbol)}")}}
        }

        protected override void ReadFields(ref WireReader reader, ulong mask)
        {
        {{fields.Lines(field => $"if (Arrives(mask, {field.Number})) @{field.Name} = {WireForm.Read(field.Symbol)};")}}
        }
        """;

    /// <summary>
    /// The type and accessibility repeat those of the declaration, because both halves of a partial
    /// property must agree.
    /// </summary>
    static string Property(INamedTypeSymbol component, Declared<IPropertySymbol> field)
    {
        string type = WireForm.TypeName(field.Symbol), hook = Hook(component, field);
        return $$"""
            {{SyntaxFacts.GetText(field.Symbol.DeclaredAccessibility)}} partial {{type}} @{{field.Name}}
            {
                get;
                set => SetField<{{component.Name}}, {{type}}>(ref field, value, {{field.Number}}, {{hook}});
            }
            """;
    }

    /// <summary>
    /// Fits the hook's own parameter list to the (self, old, now) lambda: a hook with one parameter
    /// gets only the new value. A name that matches no method leaves the length null and ends in
    /// the same exception as a wrong count.
    /// </summary>
    static string Hook(INamedTypeSymbol component, Declared<IPropertySymbol> field)
    {
        if (field.Hook is null) return "null";
        var hook = component.GetMembers(field.Hook).OfType<IMethodSymbol>().FirstOrDefault();
        string arguments = hook?.Parameters.Length switch
        {
            0 => "",
            1 => "now",
            2 => "old, now",
            _ => throw new DeclarationException(field.Symbol, $"{field.Hook} must take (old, new), (new) or nothing"),
        };
        // A static lambda cannot capture the component, so it reaches it through self.
        return $"static (self, old, now) => self.{field.Hook}({arguments})";
    }

    /// <summary>
    /// With no calls nothing is overridden and the base class behaviour stays. Otherwise the
    /// arguments are read into a0, a1 and so on in parameter order, and ExpectEnd comes before the
    /// method is run, so the call happens only once the whole message has been checked.
    /// </summary>
    static string Dispatch(List<Declared<IMethodSymbol>> calls) => calls.Count == 0 ? "" : $$"""
        protected override (string Name, CallKind Kind)? DescribeCall(int number) => number switch
        {
        {{calls.Lines(call => $"{call.Number} => (\"{call.Name}\", CallKind.{call.Kind}),")}}
        _ => null,
        };

        protected override void RunCall(int number, ref WireReader reader)
        {
        switch (number)
        {
        {{calls.Lines(call => $$"""
            case {{call.Number}}:
            {
            {{call.Symbol.Parameters.Lines(argument => $"var a{argument.Ordinal} = {WireForm.Read(argument)};")}}
            reader.ExpectEnd();
            @{{call.Name}}({{call.Symbol.Parameters.Commas(argument => $"a{argument.Ordinal}")}});
            break;
            }
            """)}}
        }
        }
        """;

    /// <summary>
    /// A kind that no method uses gets neither struct nor accessors. The send text is pasted into
    /// the struct, so it may name only self, writer and, for Targeted, target.
    /// </summary>
    static string Senders(
        INamedTypeSymbol component, List<Declared<IMethodSymbol>> calls, string kind, string send, string accessors) =>
        !calls.Exists(call => call.Kind == kind) ? "" : $$"""
        {{accessors}}

        public readonly struct {{kind}}Sender(
            {{component.Name}} self{{(kind == "Targeted" ? ", Connection? target" : "")}})
        {
        {{calls.Where(call => call.Kind == kind).Lines(call => $$"""
            public void @{{call.Name}}({{call.Symbol.Parameters.Commas(Declaration)}})
            {
            var writer = self.BeginCall({{call.Number}});
            {{call.Symbol.Parameters.Lines(WireForm.Write)}}
            {{send}};
            }
            """)}}
        }
        """;

    /// <summary>
    /// The @ lets an argument bear a name that is a C# keyword.
    /// </summary>
    static string Declaration(IParameterSymbol argument) => $"{WireForm.TypeName(argument)} @{argument.Name}";
}
