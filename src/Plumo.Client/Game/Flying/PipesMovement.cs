using System.Numerics;
using Plumo.Engine;
using Utils.Models.Responses;

namespace Plumo.Client.Game.Flying;

/// <summary>
/// The pool of pipes scrolling leftwards past the bird (the pipes are this object's children). A pipe that leaves
/// on the left moves to the far right and shows the data entry one pool length later; each pipe the bird gets past
/// raises <see cref="PipePassed"/> with its id.
/// </summary>
public class PipesMovement : Behaviour
{
    // The pipe's half width and the bird's, for the pass test.
    private const float PipeHalfWidth = 0.26f;
    private const float BirdHalfWidth = 0.2f;

    /// <summary>Gates scrolling and the pass test.</summary>
    public bool startMovement;

    /// <summary>Leftward speed, units per second.</summary>
    public float pipeSpeed = 1.6f;

    private float _pipeOffset = 3f;
    private float _startOffset = 3f;
    private float _pipeLeftBorder = -5f;
    private int _pipesPoolSize;
    private Pipe? _pipeTemplate;
    private GoldenPipe? _goldenPipeTemplate;
    private Transform? _playerPosition;

    /// <summary>The game's pipes in order; a pipe's data index is its position here.</summary>
    public List<PipeModel> pipesData = new();

    /// <summary>Pool slot of the next pipe to pass.</summary>
    public int currentIndex;

    private Pipe[] _pipes = [];
    private bool[] _waitingForData = [];
    private bool _isGlintMode;

    /// <summary>Raised with the pipe's id when the bird gets past it.</summary>
    public event Action<int>? PipePassed;

    public float PipeOffset { get => _pipeOffset; set => _pipeOffset = value; }

    public float StartOffset { get => _startOffset; set => _startOffset = value; }

    public float PipeLeftBorder { get => _pipeLeftBorder; set => _pipeLeftBorder = value; }

    public int PipesPoolSize { get => _pipesPoolSize; set => _pipesPoolSize = value; }

    /// <summary>The plain pipe the pool copies (scene data).</summary>
    public Pipe? PipeTemplate { get => _pipeTemplate; set => _pipeTemplate = value; }

    /// <summary>The golden-capable pipe the pool copies in golden mode (scene data).</summary>
    public GoldenPipe? GoldenPipeTemplate { get => _goldenPipeTemplate; set => _goldenPipeTemplate = value; }

    /// <summary>The bird, for the pass test (scene data).</summary>
    public Transform? PlayerPosition { get => _playerPosition; set => _playerPosition = value; }

    public IReadOnlyList<Pipe> Pipes => _pipes;

    public bool IsGlintMode => _isGlintMode;

    public Pipe CurrentPipe => _pipes[currentIndex];

    /// <summary>Takes a copy of <paramref name="data"/> as the game's pipes and places the pool from its start.</summary>
    public void SetData(PipeModel[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        pipesData = new List<PipeModel>(data);
        PlacePool();
    }

    /// <summary>Adds a later batch after the pipes already known.</summary>
    public void AppendData(PipeModel[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        pipesData.AddRange(data);
    }

    /// <summary>Golden mode on, for the pipes placed from now on.</summary>
    public void EnableGoldenPipes() => _isGlintMode = true;

    /// <summary>Golden mode off; every pipe in play turns its golden half back to standard.</summary>
    public void DisableGoldenPipes()
    {
        _isGlintMode = false;
        foreach (var pipe in _pipes)
        {
            if (pipe.Owner.ActiveInHierarchy && pipe is GoldenPipe golden)
                golden.DisableGoldenPipe();
        }
    }

    /// <summary>
    /// Puts every pipe where it stands <paramref name="time"/> seconds into the flight. A pipe's place follows
    /// from its position in the received order (its data index), never from its id: sources number their pipes
    /// as they like (every free-mode batch from 0 again, a server from 1).
    /// </summary>
    public void FixPositions(double time)
    {
        foreach (var pipe in _pipes)
        {
            var p = pipe.Transform.LocalPosition;
            // In double: far into a long flight both terms are large and nearly cancel.
            double x = _startOffset + (double)_pipeOffset * (pipe.Index + 1) - (double)pipeSpeed * time;
            pipe.Transform.LocalPosition = new Vector3((float)x, p.Y, p.Z);
        }
    }

    /// <summary>The local height of a pipe for the data's height (0 to 1).</summary>
    public float CalculateY(PipeModel model) => 3.88f * model.y - 1.38f;

    protected override void OnUpdate()
    {
        if (!startMovement)
            return;
        float dt = GameTime.Delta;
        for (int slot = 0; slot < _pipes.Length; slot++)
        {
            var pipe = _pipes[slot];
            var p = pipe.Transform.LocalPosition;
            float x = p.X - pipeSpeed * dt;
            float y = p.Y;
            if (_waitingForData[slot])
            {
                // Out of play until its entry arrives (a later batch); it keeps its place in the row meanwhile.
                if (pipe.Index >= pipesData.Count)
                {
                    pipe.Transform.LocalPosition = new Vector3(x, y, p.Z);
                    continue;
                }
                _waitingForData[slot] = false;
                pipe.Owner.SetActive(true);
                y = Show(pipe);
            }
            else if (x < _pipeLeftBorder)
            {
                // Off and on again: the break rewinds, the colliders come back and a golden half turns standard.
                pipe.Owner.SetActive(false);
                pipe.Index += _pipesPoolSize;
                x += _pipeOffset * _pipesPoolSize;
                if (pipe.Index >= pipesData.Count)
                {
                    _waitingForData[slot] = true;
                    pipe.Transform.LocalPosition = new Vector3(x, y, p.Z);
                    continue;
                }
                pipe.Owner.SetActive(true);
                y = Show(pipe);
            }
            pipe.Transform.LocalPosition = new Vector3(x, y, p.Z);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (!startMovement || _pipes.Length == 0 || _playerPosition is null)
            return;
        var pipe = _pipes[currentIndex];
        // A pipe out of play has no entry to show yet; it counts once it is back.
        if (_waitingForData[currentIndex])
            return;
        if (pipe.Transform.Position.X + PipeHalfWidth <= _playerPosition.Position.X - BirdHalfWidth)
        {
            currentIndex = (currentIndex + 1) % _pipes.Length;
            PipePassed?.Invoke(pipe.Id);
        }
    }

    private void PlacePool()
    {
        currentIndex = 0;
        if (_pipes.Length == 0)
        {
            var pool = new Pipe[Math.Max(0, _pipesPoolSize)];
            for (int i = 0; i < pool.Length; i++)
            {
                Pipe? template = _isGlintMode ? _goldenPipeTemplate : _pipeTemplate;
                if (template is null)
                    throw new InvalidOperationException(_isGlintMode ? "No golden pipe template." : "No pipe template.");
                pool[i] = SceneObject.Instantiate(template, Owner);
            }
            _pipes = pool;
            _waitingForData = new bool[pool.Length];
            for (int i = 0; i < _pipes.Length; i++)
            {
                if (Place(_pipes[i], i) && _isGlintMode && pipesData[i].isGolden && _pipes[i] is GoldenPipe golden)
                    golden.EnableGoldenPipe();
            }
            return;
        }
        for (int i = 0; i < _pipes.Length; i++)
        {
            if (Place(_pipes[i], i))
                _pipes[i].Owner.SetActive(true);
        }
    }

    // Slot i shows entry i; a slot the data does not reach waits out of play for a later batch.
    private bool Place(Pipe pipe, int i)
    {
        pipe.Index = i;
        float y = i < pipesData.Count ? CalculateY(pipesData[i]) : 0f;
        pipe.Transform.LocalPosition = new Vector3(_startOffset + _pipeOffset * (i + 1), y, 0f);
        _waitingForData[i] = i >= pipesData.Count;
        if (_waitingForData[i])
        {
            pipe.Owner.SetActive(false);
            return false;
        }
        pipe.Id = pipesData[i].id;
        return true;
    }

    // Gives a pipe back in play its entry: id, height and, in golden mode, maybe a golden half.
    private float Show(Pipe pipe)
    {
        var model = pipesData[pipe.Index];
        pipe.Id = model.id;
        if (_isGlintMode && model.isGolden && pipe is GoldenPipe golden)
            golden.EnableGoldenPipe();
        return CalculateY(model);
    }
}
