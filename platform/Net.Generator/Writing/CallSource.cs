/*
 * Turns one CallTable into source text. The owner is reopened as a partial class and receives one
 * struct of senders per kind of call, then a table whose lambdas receive the calls. Sender and
 * receiver must agree on the bytes, so WriteSenders and WriteReceiver both walk call.Sent in order
 * with the same types. Owners with server calls also get an extension for PeerComponent beside the
 * class.
 */
namespace Platform.Net.Generator;

/// <summary>Writes the senders, the readers and the call table of one class.</summary>
static class CallSource
{
    public static string Write(CallTable table)
    {
        var code = new Code(table.Owner.Namespace);
        foreach (var name in table.Owner.Nesting)
            code.Open($"partial class {name}");
        // Grouping yields just the kinds in use, so a class without target calls gets no To
        // method.
        foreach (var calls in table.Calls.GroupBy(call => call.Kind))
            WriteSenders(code, calls.Key, calls);
        WriteTable(code, table);
        foreach (var _ in table.Owner.Nesting)
            code.Close();
        // Comes after the classes are closed, because C# allows extensions only in a static class
        // that is not nested.
        if (table.Calls.Any(call => call.Kind == CallKind.Server))
            WritePeerSender(code, table.Owner);
        return code.ToString();
    }

    static void WriteSenders(Code code, CallKind kind, IEnumerable<Call> calls)
    {
        switch (kind)
        {
            case CallKind.Server:
                code.Line("public ServerCalls Server => new(CallRoute.ToServer(this));");
                break;
            case CallKind.Target:
                code.Line("public TargetCalls To(NetConnection? connection) => new(CallRoute.To(this, connection));");
                code.Line("public TargetCalls ToOwner => To(Owner);");
                break;
            default:
                code.Line("public ObserverCalls Observers => new(CallRoute.ToObservers(this));");
                break;
        }

        code.Open($"public readonly struct {kind}Calls(CallRoute _route)");
        foreach (var call in calls)
        {
            // A public method cannot have a parameter type less visible than itself, so one
            // internal type makes the sender internal.
            var access = call.Sent.All(parameter => parameter.Type!.IsPublic) ? "public" : "internal";
            code.Open($"{access} void {call.Name}({string.Join(", ", call.Sent.Select(Declare))})");
            // When Begin gives no writer, the sender returns before any argument is written. For
            // call 7 the line reads: if (_route.Begin(7) is not { } _writer) return;
            code.Line($"if (_route.Begin({call.Number}) is not {{ }} _writer) return;");
            foreach (var parameter in call.Sent)
                code.Line($"_writer.Write<{parameter.Type!.FullName}>(@{parameter.Name});");
            code.Line($"_route.Send({call.Number}, _writer);");
            code.Close();
        }
        code.Close();
    }

    /// <summary>
    /// The @ lets a parameter keep a name that is a keyword, such as event.
    /// </summary>
    static string Declare(Parameter parameter) =>
        $"{parameter.Declared} @{parameter.Name}" + (parameter.Default == null ? "" : $" = {parameter.Default}");

    static void WriteTable(Code code, CallTable table)
    {
        code.Open("private static NetCall[] DeclaredNetCalls() =>", "[");
        foreach (var call in table.Calls)
        {
            // A call without options gets CallOptions.None, and several are joined with a bar.
            var options = string.Join(" | ", call.Options.DefaultIfEmpty("None").Select(name => "CallOptions." + name));
            var parameters = string.Join(", ", call.Sent.Select(p => $"new(\"{p.Name}\", typeof({p.Type!.FullName}))"));
            code.Open(
                $"new(typeof({table.Owner.FullName}), {call.Number}, \"{call.Name}\", CallKind.{call.Kind}, {options}, "
                    + $"[{parameters}], static (_target, _reader, _sender) =>"
            );
            WriteReceiver(code, table.Owner, call);
            code.Close("}),");
        }
        code.Close("];");
    }

    static void WriteReceiver(Code code, CallOwner owner, Call call)
    {
        // Reads run in the order of the sender's writes and are not cut short; the result is
        // judged once, after the last one.
        foreach (var parameter in call.Sent)
        {
            // DropCall gets no fallback, as the condition written below tests it for null instead.
            var fallback = parameter.WhenAbsent switch
            {
                WhenAbsent.EmptyText => " ?? \"\"",
                WhenAbsent.EmptyCollection => " ?? []",
                _ => "",
            };
            code.Line($"var @{parameter.Name} = _reader.Read<{parameter.Type!.FullName}>(){fallback};");
            if (parameter.NeedsEveryText)
                code.Line($"NetCall.FillAbsentTexts(@{parameter.Name});");
        }

        var required = call
            .Sent.Where(p => p.WhenAbsent == WhenAbsent.DropCall)
            .Select(p => $" && @{p.Name} is not null");
        // Uses all parameters, not just the sent ones, so a connection may stand anywhere in the
        // method's own order.
        var arguments = string.Join(", ", call.Parameters.Select(p => p.Type == null ? "_sender" : "@" + p.Name));
        code.Line(
            $"if (!_reader.Failed{string.Concat(required)}) (({owner.FullName})_target).{call.Name}({arguments});"
        );
    }

    static void WritePeerSender(Code code, CallOwner owner)
    {
        // Joining the nesting keeps names apart: Inner within Outer gives OuterInnerPeerCalls. The
        // class is no more visible than the owner, which its extension mentions.
        code.Open($"{(owner.IsPublic ? "public" : "internal")} static class {string.Concat(owner.Nesting)}PeerCalls");
        code.Open($"extension(PeerComponent<{owner.FullName}> component)");
        code.Line($"public {owner.FullName}.ServerCalls Server => new(component.Route);");
        code.Close();
        code.Close();
    }
}
