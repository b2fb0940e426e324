using System.Collections;
using System.Text;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Core.UI;

/// <summary>
/// Typewriter text: writes a sentence letter by letter (0.025 s after each), writes a rich-text tag pair with its
/// content as one chunk (0.4 s after it), and reports line breaks (0.6 s before each) when asked. The first
/// component created is the one in use; others remove themselves.
/// </summary>
public sealed class TypeText : SceneComponent
{
    private static readonly SingleInstance<TypeText> Single = new(InstancePolicy.FirstStaysDuplicateRemoved);

    private Wait _duration = null!;
    private Wait _lineBreakDuration = null!;
    private Wait _hashtagDuration = null!;
    private Routine? _routine;
    private bool _started;
    private string _description = "";
    private Text? _textMeshPro;
    private Action? _onEnd;
    private Action<int>? _onLineBreak;

    /// <summary>The typewriter in use.</summary>
    public static TypeText? Instance => Single.Instance;

    /// <summary>
    /// After <paramref name="delay"/> seconds, types <paramref name="sentence"/> into <paramref name="text"/>, calling
    /// <paramref name="onLineBreak"/> at each line break with its count from 0 and <paramref name="onEnd"/> at the end.
    /// </summary>
    public void SetText(Text text, string sentence, float delay, Action<int>? onLineBreak, Action? onEnd)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(sentence);
        _started = true;
        _routine = StartRoutine(Type(text, sentence, delay, onLineBreak, onEnd));
    }

    /// <summary>Stops the typing and writes the whole sentence at once, reporting its line breaks again from 0, then the end.</summary>
    public void OnStop()
    {
        if (!_started)
            return;
        StopRoutine(_routine);
        if (_textMeshPro == null)
            return;
        // The text is cleared and rewritten in order, so a line-break listener sees what stands before its break.
        _textMeshPro.Value = "";
        var written = new StringBuilder();
        var lineBreaks = 0;
        foreach (var c in _description)
        {
            if (c == '\n' && _onLineBreak != null)
            {
                _textMeshPro.Value = written.ToString();
                _onLineBreak(lineBreaks++);
            }
            written.Append(c);
        }
        _textMeshPro.Value = written.ToString();
        _onEnd?.Invoke();
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        _duration = Wait.Seconds(0.025f);
        _lineBreakDuration = Wait.Seconds(0.6f);
        _hashtagDuration = Wait.Seconds(0.4f);
    }


    private IEnumerator Type(Text text, string sentence, float delay, Action<int>? onLineBreak, Action? onEnd)
    {
        yield return Wait.Seconds(delay);
        _textMeshPro = text;
        _description = sentence;
        _onEnd = onEnd;
        _onLineBreak = onLineBreak;
        text.Value = "";
        var written = new StringBuilder();
        var chunk = new StringBuilder();
        var inChunk = false;
        var closingBrackets = 0;
        var lineBreaks = 0;
        foreach (var c in sentence)
        {
            if (c == '\n' && onLineBreak != null)
            {
                yield return _lineBreakDuration;
                onLineBreak(lineBreaks++);
            }
            if (c == '<')
            {
                inChunk = true;
                chunk.Append(c);
                continue;
            }
            if (inChunk)
            {
                chunk.Append(c);
                if (c != '>' || ++closingBrackets < 2)
                    continue;
                written.Append(chunk);
                text.Value = written.ToString();
                chunk.Clear();
                inChunk = false;
                closingBrackets = 0;
                yield return _hashtagDuration;
                continue;
            }
            written.Append(c);
            text.Value = written.ToString();
            yield return _duration;
        }
        onEnd?.Invoke();
    }
}
