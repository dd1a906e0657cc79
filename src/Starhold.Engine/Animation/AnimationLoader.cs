/*
 * Turns animation XML into an AnimationSet in one pass over the document. Parse builds the XML
 * tree with line numbers and gives it to a Reader, whose methods follow the nesting: set, then
 * clips and controllers, then layers, states and transitions. Clips and parameters are looked up
 * among those already read, so they must come before their users, while transitions are checked
 * once their whole layer is known. The first problem stops the load through Fail, so no partly
 * read set is returned.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;

namespace Starhold.Engine.Animation;

/// <summary>
/// Reads clip files: XML under <c>content/Anims/</c>, each holding any number of clips and
/// controllers. Every problem (an unknown element or attribute, a bad number, a missing
/// clip, state or parameter) is an <see cref="AnimationFormatException"/> naming file and line.
/// <code>
/// &lt;Animations&gt;
///   &lt;Clip name="attack" length="1"&gt;                    length: seconds; default the last key
///     &lt;Position path="Body" interpolation="linear"&gt;   path below the animated node; "" or absent: itself
///       &lt;Key t="0" v="0 0 0" /&gt;                       t: seconds; v: x y z
///       &lt;Key t="0.5" v="0 12 0" /&gt;
///     &lt;/Position&gt;
///     &lt;Rotation path="Body/Arm"&gt; ... &lt;/Rotation&gt;        Euler degrees, x y z
///     &lt;Scale&gt; ... &lt;/Scale&gt;                              x y z, or one number for all three
///     &lt;Active path="Flash"&gt; &lt;Key t="0" v="1" /&gt; &lt;/Active&gt;   1 or 0, always stepped
///     &lt;Float path="Body" property="alpha" interpolation="step"&gt; &lt;Key t="0" v="1" /&gt; &lt;/Float&gt;
///   &lt;/Clip&gt;
///   &lt;Controller name="hero"&gt;
///     &lt;Parameter name="CanAtk" type="trigger" /&gt;        bool, float, int or trigger; default="..."
///     &lt;Parameter name="AtkSpeed" type="float" default="1" /&gt;
///     &lt;Layer name="Base" weight="1" default="idle"&gt;        default: the first state
///       &lt;State name="idle" clip="idle" loop="true" /&gt;
///       &lt;State name="attack" clip="attack" speed="1" speedParameter="AtkSpeed"&gt;
///         &lt;Event at="0.5" name="shoot" /&gt;                 at: normalised time
///       &lt;/State&gt;
///       &lt;State name="none" /&gt;                             no clip: drives nothing
///       &lt;Transition to="attack" trigger="CanAtk" /&gt;      no from: from any state
///       &lt;Transition from="attack" to="idle" atEnd="true" /&gt;
///       &lt;Transition from="idle" to="run"&gt; &lt;When parameter="speed" op="greater" value="0.1" /&gt; &lt;/Transition&gt;
///     &lt;/Layer&gt;                                            op: true, false, greater, less, equals, notEqual
///   &lt;/Controller&gt;
/// &lt;/Animations&gt;
/// </code>
/// A clip that a controller names must come earlier in the same file.
/// </summary>
public static class AnimationLoader
{
    /// <summary>
    /// The path doubles as the source name in error messages. Errors from reading the file itself
    /// are not wrapped and reach the caller as they are.
    /// </summary>
    public static AnimationSet LoadFile(string path) => Parse(File.ReadAllText(path), path);

    public static AnimationSet Parse(string xml, string source)
    {
        XDocument doc;
        try { doc = XDocument.Parse(xml, LoadOptions.SetLineInfo); }
        catch (XmlException e) { throw new AnimationFormatException(source, e.LineNumber, e.Message); }
        var reader = new Reader(source);
        // Root can't be null here, since XDocument.Parse throws on text without a root element.
        return reader.ReadSet(doc.Root!);
    }

    /// <summary>
    /// Holds the state of one parse. Each Parse call makes a new one, so clip names from one source
    /// are not visible to another.
    /// </summary>
    private sealed class Reader(string source)
    {
        private readonly List<Clip> clips = [];
        private readonly List<AnimatorController> controllers = [];

        /// <summary>
        /// Elements are taken in document order, which is why a controller finds only the clips
        /// written above it.
        /// </summary>
        public AnimationSet ReadSet(XElement root)
        {
            Expect(root, "Animations");
            // Called with no allowed names and the result ignored, purely to reject attributes on
            // the root.
            Attributes(root);
            foreach (var e in root.Elements())
            {
                switch (e.Name.LocalName)
                {
                    case "Clip": clips.Add(ReadClip(e)); break;
                    case "Controller": controllers.Add(ReadController(e)); break;
                    default: throw Fail(e, $"unknown element <{e.Name.LocalName}>");
                }
            }
            return new AnimationSet(source, clips, controllers);
        }

        private Clip ReadClip(XElement e)
        {
            var a = Attributes(e, "name", "length");
            var name = Required(e, a, "name");
            // States find their clip by name, so a repeated name would leave the later clip out of
            // reach.
            if (clips.Exists(c => c.Name == name)) throw Fail(e, $"a second clip named '{name}'");
            var curves = new List<ClipCurve>();
            foreach (var c in e.Elements())
            {
                // The element name is the ChannelKind member's name, case included, so a new
                // member is accepted here as an element at once. The comparison holds the text to
                // the member's own spelling, as TryParse alone also takes numbers.
                if (!Enum.TryParse<ChannelKind>(c.Name.LocalName, false, out var kind) || c.Name.LocalName != kind.ToString())
                    throw Fail(c, $"unknown element <{c.Name.LocalName}> in a clip");
                var ca = Attributes(c, "path", "interpolation", "property");
                var interpolation = ca.TryGetValue("interpolation", out var ip) ? ip switch
                {
                    "linear" => Interpolation.Linear,
                    "step" => Interpolation.Step,
                    _ => throw Fail(c, $"unknown interpolation '{ip}'"),
                } : Interpolation.Linear;
                // Property is required on a Float channel and refused on the others, which carry
                // an empty one.
                var property = kind == ChannelKind.Float ? Required(c, ca, "property") : "";
                if (kind != ChannelKind.Float && ca.ContainsKey("property")) throw Fail(c, "only a Float channel has a property");
                var keys = new List<Keyframe>();
                foreach (var k in c.Elements())
                {
                    if (k.Name.LocalName != "Key") throw Fail(k, $"unknown element <{k.Name.LocalName}> in a channel");
                    var ka = Attributes(k, "t", "v");
                    // Value needs the channel kind to know how many numbers the key must hold.
                    keys.Add(new Keyframe(Number(k, Required(k, ka, "t")), Value(k, Required(k, ka, "v"), kind)));
                }
                if (keys.Count == 0) throw Fail(c, "a channel needs at least one key");
                // Outer slashes are dropped, so "/Body/Arm/" and "Body/Arm" are the same path. An
                // absent path becomes "", the animated node itself.
                curves.Add(new ClipCurve(ca.GetValueOrDefault("path", "").Trim('/'), kind, interpolation, keys, property));
            }
            // An absent length is passed on as 0, exactly as a written length of 0 would be.
            return new Clip(name, a.TryGetValue("length", out var len) ? Number(e, len) : 0, curves);
        }

        /// <summary>
        /// Parameters and layers may be mixed, but each layer is checked against the parameters
        /// read so far, so a parameter has to stand above the first layer that uses it.
        /// </summary>
        private AnimatorController ReadController(XElement e)
        {
            var a = Attributes(e, "name");
            var name = Required(e, a, "name");
            var parameters = new List<AnimatorParameter>();
            var layers = new List<AnimatorLayer>();
            foreach (var c in e.Elements())
            {
                switch (c.Name.LocalName)
                {
                    case "Parameter":
                        {
                            var pa = Attributes(c, "name", "type", "default");
                            var type = Required(c, pa, "type") switch
                            {
                                "bool" => ParameterType.Bool,
                                "float" => ParameterType.Float,
                                "int" => ParameterType.Int,
                                "trigger" => ParameterType.Trigger,
                                var other => throw Fail(c, $"unknown parameter type '{other}'"),
                            };
                            // Defaults are held as numbers whatever the parameter's type: "true"
                            // is 1, "false" is 0, other text must parse as a number, and an absent
                            // default is 0.
                            var def = pa.TryGetValue("default", out var d) ? d switch { "true" => 1, "false" => 0, _ => Number(c, d) } : 0;
                            parameters.Add(new AnimatorParameter(Required(c, pa, "name"), type, def));
                            break;
                        }
                    case "Layer": layers.Add(ReadLayer(c, parameters)); break;
                    default: throw Fail(c, $"unknown element <{c.Name.LocalName}> in a controller");
                }
            }
            if (layers.Count == 0) throw Fail(e, "a controller needs at least one layer");
            return new AnimatorController(name, parameters, layers);
        }

        /// <summary>
        /// States and transitions may come in any order inside a layer. The loop collects both, and
        /// the names in the transitions are checked only after it.
        /// </summary>
        private AnimatorLayer ReadLayer(XElement e, List<AnimatorParameter> parameters)
        {
            var a = Attributes(e, "name", "weight", "default");
            var states = new List<AnimatorState>();
            // The element is kept beside each transition so that a bad state name found later is
            // still reported at the transition's own line.
            var transitions = new List<(XElement At, AnimatorTransition T)>();
            foreach (var c in e.Elements())
            {
                switch (c.Name.LocalName)
                {
                    case "State":
                        {
                            var sa = Attributes(c, "name", "clip", "loop", "speed", "speedParameter");
                            Clip? clip = null;
                            // A state without a clip attribute keeps null and drives nothing; a
                            // clip that is named but not yet read is an error.
                            if (sa.TryGetValue("clip", out var clipName))
                                clip = clips.Find(x => x.Name == clipName) ?? throw Fail(c, $"no clip named '{clipName}' before this state");
                            var speedParameter = sa.GetValueOrDefault("speedParameter");
                            // Only a float parameter can set the speed; one of the right name but
                            // another type fails with the same message.
                            if (speedParameter != null && !parameters.Exists(p => p.Name == speedParameter && p.Type == ParameterType.Float))
                                throw Fail(c, $"no float parameter named '{speedParameter}'");
                            var events = new List<StateEvent>();
                            foreach (var ev in c.Elements())
                            {
                                if (ev.Name.LocalName != "Event") throw Fail(ev, $"unknown element <{ev.Name.LocalName}> in a state");
                                var ea = Attributes(ev, "at", "name");
                                events.Add(new StateEvent(Number(ev, Required(ev, ea, "at")), Required(ev, ea, "name")));
                            }
                            var stateName = Required(c, sa, "name");
                            // Transitions and the layer's default refer to states by name, so
                            // names must be unique within the layer. Two layers may each have an
                            // "idle".
                            if (states.Exists(s => s.Name == stateName)) throw Fail(c, $"a second state named '{stateName}'");
                            // When left out, loop is false and speed is 1.
                            states.Add(new AnimatorState(stateName, clip, Bool(c, sa.GetValueOrDefault("loop", "false")),
                                sa.TryGetValue("speed", out var sp) ? Number(c, sp) : 1, speedParameter, events));
                            break;
                        }
                    case "Transition": transitions.Add((c, ReadTransition(c, parameters))); break;
                    default: throw Fail(c, $"unknown element <{c.Name.LocalName}> in a layer");
                }
            }
            if (states.Count == 0) throw Fail(e, "a layer needs at least one state");
            // Checking here rather than while reading lets a transition name a state written below
            // it.
            foreach (var (at, t) in transitions)
            {
                // A null From means the transition may leave from any state, so there is no name
                // to check.
                if (t.From != null && !states.Exists(s => s.Name == t.From)) throw Fail(at, $"no state named '{t.From}'");
                if (!states.Exists(s => s.Name == t.To)) throw Fail(at, $"no state named '{t.To}'");
            }
            // Safe to index because an empty layer has already failed. With no default attribute
            // the first state in the file is used; a written one must name a state of this layer.
            var def = a.GetValueOrDefault("default", states[0].Name);
            if (!states.Exists(s => s.Name == def)) throw Fail(e, $"no state named '{def}'");
            return new AnimatorLayer(a.GetValueOrDefault("name", "Layer"), a.TryGetValue("weight", out var w) ? Number(e, w) : 1,
                states, def, [.. transitions.Select(x => x.T)]);
        }

        /// <summary>
        /// Gathers everything the transition depends on into one condition list. The trigger
        /// attribute is shorthand: it becomes a True condition placed ahead of those from the When
        /// elements.
        /// </summary>
        private AnimatorTransition ReadTransition(XElement e, List<AnimatorParameter> parameters)
        {
            var a = Attributes(e, "from", "to", "trigger", "atEnd");
            var conditions = new List<TransitionCondition>();
            if (a.TryGetValue("trigger", out var trigger))
            {
                CheckParameter(e, parameters, trigger, ParameterType.Trigger);
                conditions.Add(new TransitionCondition(trigger, ConditionOp.True));
            }
            foreach (var c in e.Elements())
            {
                if (c.Name.LocalName != "When") throw Fail(c, $"unknown element <{c.Name.LocalName}> in a transition");
                var ca = Attributes(c, "parameter", "op", "value");
                var name = Required(c, ca, "parameter");
                // Null accepts a parameter of any type, so a When may also test a trigger.
                CheckParameter(c, parameters, name, null);
                var op = Required(c, ca, "op") switch
                {
                    "true" => ConditionOp.True,
                    "false" => ConditionOp.False,
                    "greater" => ConditionOp.Greater,
                    "less" => ConditionOp.Less,
                    "equals" => ConditionOp.Equals,
                    "notEqual" => ConditionOp.NotEqual,
                    var other => throw Fail(c, $"unknown condition '{other}'"),
                };
                // The value is optional for every op and becomes 0 when absent, so op="greater"
                // alone is stored with 0 as its number.
                conditions.Add(new TransitionCondition(name, op, ca.TryGetValue("value", out var v) ? Number(c, v) : 0));
            }
            var atEnd = Bool(e, a.GetValueOrDefault("atEnd", "false"));
            // With none of the three, the transition would have nothing to wait for.
            if (!atEnd && conditions.Count == 0) throw Fail(e, "a transition needs a trigger, a condition or atEnd");
            return new AnimatorTransition(a.GetValueOrDefault("from"), Required(e, a, "to"), atEnd, conditions);
        }

        /// <summary>
        /// A null type matches on the name alone. Otherwise the type must fit too, so
        /// trigger="speed" fails when speed is a float.
        /// </summary>
        private void CheckParameter(XElement e, List<AnimatorParameter> parameters, string name, ParameterType? type)
        {
            if (!parameters.Exists(p => p.Name == name && (type == null || p.Type == type)))
                throw Fail(e, type == ParameterType.Trigger ? $"no trigger parameter named '{name}'" : $"no parameter named '{name}'");
        }

        private void Expect(XElement e, string name)
        {
            if (e.Name.LocalName != name) throw Fail(e, $"expected <{name}>, found <{e.Name.LocalName}>");
        }

        /// <summary>
        /// Checks and collects in one step: any name outside the allowed list fails, so a misspelt
        /// optional attribute is reported instead of quietly taking its default. A new attribute
        /// must be added to the caller's list before it can be read.
        /// </summary>
        private Dictionary<string, string> Attributes(XElement e, params string[] allowed)
        {
            var found = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var at in e.Attributes())
            {
                // LINQ to XML lists xmlns declarations among the attributes; skipping them lets a
                // file declare namespaces.
                if (at.IsNamespaceDeclaration) continue;
                if (Array.IndexOf(allowed, at.Name.LocalName) < 0) throw Fail(e, $"unknown attribute '{at.Name.LocalName}' on <{e.Name.LocalName}>");
                found[at.Name.LocalName] = at.Value;
            }
            return found;
        }

        /// <summary>
        /// Only absence fails; an attribute that is present but empty passes, and its text is
        /// returned as it is.
        /// </summary>
        private string Required(XElement e, Dictionary<string, string> a, string name) =>
            a.TryGetValue(name, out var v) ? v : throw Fail(e, $"<{e.Name.LocalName}> needs the attribute '{name}'");

        /// <summary>
        /// The invariant culture makes "0.5" read the same on a machine that writes decimals with a
        /// comma. The finite check refuses "NaN" and "Infinity", and also numbers too large for a
        /// float, such as "1e39", which parse to infinity.
        /// </summary>
        private float Number(XElement e, string text) =>
            float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
                ? v : throw Fail(e, $"'{text}' is not a number");

        /// <summary>
        /// Only the exact lower-case words count, so "True" and "1" are errors.
        /// </summary>
        private bool Bool(XElement e, string text) => text switch
        {
            "true" => true,
            "false" => false,
            _ => throw Fail(e, $"'{text}' is neither true nor false"),
        };

        /// <summary>
        /// Every key is stored as a Vector3. Position, Rotation and Scale fill it; the other kinds
        /// put their single number in X and leave Y and Z at 0.
        /// </summary>
        private Vector3 Value(XElement e, string text, ChannelKind kind)
        {
            // Empty parts are removed, so extra spaces between the numbers do no harm.
            var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            var vector = kind is ChannelKind.Position or ChannelKind.Rotation or ChannelKind.Scale;
            // Scale alone may use either form: "2" gives (2, 2, 2), while "0.5" on a Float gives
            // (0.5, 0, 0). A single number on a Position or Rotation falls through to the error
            // below.
            if (parts.Length == 1 && (!vector || kind == ChannelKind.Scale))
            {
                var n = Number(e, parts[0]);
                return kind == ChannelKind.Scale ? new Vector3(n) : new Vector3(n, 0, 0);
            }
            if (parts.Length == 3 && vector) return new Vector3(Number(e, parts[0]), Number(e, parts[1]), Number(e, parts[2]));
            throw Fail(e, vector ? $"'{text}' is not three numbers" : $"'{text}' is not one number");
        }

        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)"
        /// inside ?? and switch expressions. The line is 0 when the element has no position.
        /// </summary>
        private AnimationFormatException Fail(XElement e, string problem) =>
            new(source, e is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0, problem);
    }
}
