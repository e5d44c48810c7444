/*
 * Turns a Plural-Forms value into a function from a count to a form number. Parse splits the value
 * into its fields and hands the plural expression to a Parser, which builds nested delegates, one
 * method per precedence level, each calling the next tighter one. The text is therefore read once,
 * and FormOf only runs the finished delegate. Conditions yield 1 or 0 as in C, so a comparison can
 * itself be the form number. Malformed text surfaces as FormatException, which PoFile's reader
 * turns into a fault with file and line.
 */
namespace Wordbridge.Game.Packs;

/// <summary>
/// A translation file's plural rule, from its <c>Plural-Forms</c> header ("nplurals=2; plural=(n != 1);"): how many
/// forms a count has and which form a count takes. The expression is gettext's C subset: n, whole numbers,
/// parentheses, ! % * / + - &lt; &lt;= &gt; &gt;= == != &amp;&amp; || and ?:.
/// </summary>
public sealed class PluralRule
{
    private readonly Func<long, long> _form;

    private PluralRule(int count, Func<long, long> form, string text)
    {
        Count = count;
        _form = form;
        Text = text;
    }

    /// <summary>English's rule, and the one a file without the header is read with.</summary>
    public static PluralRule OneOther { get; } = Parse("nplurals=2; plural=(n != 1);");

    /// <summary>How many forms a plural caption has in this language.</summary>
    public int Count { get; }

    /// <summary>The header as written.</summary>
    public string Text { get; }

    /// <summary>The form, from 0, that a count takes; a rule that gives a form past the last gives the last.</summary>
    public int FormOf(long n) => (int)Math.Clamp(_form(n), 0, Count - 1);

    /// <summary>Reads the header's value; a malformed one throws <see cref="FormatException"/> saying what is wrong.</summary>
    public static PluralRule Parse(string header)
    {
        // -1 stands for a missing nplurals, since an accepted value is at least 1. A field given
        // twice keeps its last value.
        int count = -1;
        Func<long, long>? form = null;
        foreach (string part in header.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the first '=' splits name from value, so "plural=n==1" leaves the expression
            // "n==1" whole.
            int eq = part.IndexOf('=');
            if (eq < 0) throw new FormatException($"'{part}' is not name=value.");
            string name = part[..eq].Trim(), value = part[(eq + 1)..].Trim();
            if (name == "nplurals")
            {
                // The limit of 6 agrees with PoFile, which accepts msgstr[0] to msgstr[5]; change
                // both together.
                if (!int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out count) || count is < 1 or > 6)
                    throw new FormatException($"nplurals must be a whole number from 1 to 6, not '{value}'.");
            }
            else if (name == "plural") form = new Parser(value).Whole();
            else throw new FormatException($"Unknown field '{name}'; the header has nplurals and plural.");
        }
        if (count < 0 || form is null) throw new FormatException("The header needs both nplurals and plural.");
        return new PluralRule(count, form, header.Trim());
    }

    // Recursive descent, loosest binding first, as C reads it.
    private sealed class Parser
    {
        private readonly string _s;
        private int _i;

        public Parser(string s) => _s = s;

        /// <summary>
        /// Ternary stops at the first thing it cannot use, so "n 1" would pass as "n" without the
        /// check for leftover text.
        /// </summary>
        public Func<long, long> Whole()
        {
            var e = Ternary();
            Skip();
            if (_i != _s.Length) throw Error("an operator or the end");
            return e;
        }

        /// <summary>
        /// Recursing for the last branch makes chains group to the right: in "n==1 ? 0 : n&lt;5 ? 1
        /// : 2", a count of 3 fails the first test, passes the second and gives 1.
        /// </summary>
        private Func<long, long> Ternary()
        {
            var c = Or();
            if (!Take("?")) return c;
            var a = Ternary();
            if (!Take(":")) throw Error("':'");
            var b = Ternary();
            return n => c(n) != 0 ? a(n) : b(n);
        }

        /// <summary>
        /// Lambdas capture variables, not values, so the left side is copied to a fresh local
        /// before l is reassigned; a lambda that used l itself would call itself without end. The
        /// loops below copy for the same reason.
        /// </summary>
        private Func<long, long> Or()
        {
            var l = And();
            while (Take("||")) { var a = l; var r = And(); l = n => a(n) != 0 || r(n) != 0 ? 1 : 0; }
            return l;
        }

        private Func<long, long> And()
        {
            var l = Equality();
            while (Take("&&")) { var a = l; var r = Equality(); l = n => a(n) != 0 && r(n) != 0 ? 1 : 0; }
            return l;
        }

        /// <summary>
        /// Looping groups to the left: "n == 1 == 0" is "(n == 1) == 0", which for n = 1 compares 1
        /// with 0 and gives 0.
        /// </summary>
        private Func<long, long> Equality()
        {
            var l = Relation();
            while (true)
            {
                var a = l;
                if (Take("==")) { var r = Relation(); l = n => a(n) == r(n) ? 1 : 0; }
                else if (Take("!=")) { var r = Relation(); l = n => a(n) != r(n) ? 1 : 0; }
                else return l;
            }
        }

        private Func<long, long> Relation()
        {
            var l = Sum();
            while (true)
            {
                var a = l;
                if (Take("<=")) { var r = Sum(); l = n => a(n) <= r(n) ? 1 : 0; }
                else if (Take(">=")) { var r = Sum(); l = n => a(n) >= r(n) ? 1 : 0; }
                else if (Take("<")) { var r = Sum(); l = n => a(n) < r(n) ? 1 : 0; }
                else if (Take(">")) { var r = Sum(); l = n => a(n) > r(n) ? 1 : 0; }
                else return l;
            }
        }

        private Func<long, long> Sum()
        {
            var l = Product();
            while (true)
            {
                var a = l;
                if (Take("+")) { var r = Product(); l = n => a(n) + r(n); }
                else if (Take("-")) { var r = Product(); l = n => a(n) - r(n); }
                else return l;
            }
        }

        /// <summary>
        /// A zero divisor gives 0 instead of throwing. The test runs at each evaluation because the
        /// divisor may depend on n.
        /// </summary>
        private Func<long, long> Product()
        {
            var l = Unary();
            while (true)
            {
                var a = l;
                if (Take("*")) { var r = Unary(); l = n => a(n) * r(n); }
                else if (Take("/")) { var r = Unary(); l = n => r(n) == 0 ? 0 : a(n) / r(n); }
                else if (Take("%")) { var r = Unary(); l = n => r(n) == 0 ? 0 : a(n) % r(n); }
                else return l;
            }
        }

        /// <summary>
        /// Applies to the nearest operand only: "!n == 0" is "(!n) == 0", and "!!n" turns 5 into 1.
        /// </summary>
        private Func<long, long> Unary()
        {
            if (Take("!")) { var e = Unary(); return n => e(n) == 0 ? 1 : 0; }
            return Primary();
        }

        /// <summary>
        /// Parentheses restart at the loosest level. A number too large for long fails TryParse and
        /// is reported like a missing operand.
        /// </summary>
        private Func<long, long> Primary()
        {
            Skip();
            if (Take("(")) { var e = Ternary(); if (!Take(")")) throw Error("')'"); return e; }
            if (_i < _s.Length && _s[_i] == 'n') { _i++; return n => n; }
            int start = _i;
            while (_i < _s.Length && char.IsAsciiDigit(_s[_i])) _i++;
            if (_i == start || !long.TryParse(_s.AsSpan(start, _i - start), out long k)) throw Error("n, a number or '('");
            return _ => k;
        }

        private void Skip()
        {
            while (_i < _s.Length && _s[_i] == ' ') _i++;
        }

        /// <summary>
        /// At the end of the text the comparison sees an empty piece, which differs from the token,
        /// so no bounds check is needed.
        /// </summary>
        private bool Peek(string token)
        {
            Skip();
            return string.CompareOrdinal(_s, _i, token, 0, token.Length) == 0;
        }

        /// <summary>
        /// A failed try consumes nothing but spaces, which lets callers test one operator after
        /// another from the same place.
        /// </summary>
        private bool Take(string token)
        {
            if (!Peek(token)) return false;
            // "<" must not take the first half of "<=", nor "!" that of "!=".
            if (token.Length == 1 && _i + 1 < _s.Length && _s[_i + 1] == '=' && token is "<" or ">" or "!" or "=") return false;
            _i += token.Length;
            return true;
        }

        private FormatException Error(string expected) =>
            new($"Expected {expected} at column {_i + 1} of '{_s}'.");
    }
}
