using SkiaSharp;

namespace Dunerig.Authoring.Map;

/// <summary>
/// Where each box, arrow and label of the map goes. Boxes stand in layers by their fewest steps from
/// the map's first box, which is on top; the endings make the bottom layer. Within a layer, boxes
/// are ordered by where their neighbours stand, a few sweeps down and up. Each label takes the first
/// free place along its arrow, clear of every box and every other label; where an arrow has none,
/// the layers are drawn further apart and the labels placed anew, and a label that still finds no
/// room goes into a column beside the map with a line to its arrow.
/// </summary>
public sealed class MapLayout
{
    public const float BoxWidth = 280;
    public const float BoxHeight = 84;
    public const float LabelHeight = 16;
    private const float Margin = 40;
    private const float BoxGap = 60;
    private const float FirstLayerGap = 110;
    private const int Widenings = 4;
    private const int Sweeps = 6;

    // A label's width is not measured here, so it is taken as wide as a 12 px sans text can be.
    private const float CharacterWidth = 7.2f;

    // From the middle of an arrow outwards, and a little to either side of it.
    private static readonly float[] Along = [.. Enumerable.Range(0, 19).Select(step => 0.5f + ((step % 2 == 0 ? 1 : -1) * ((step + 1) / 2) * 0.05f))];
    private static readonly float[] Aside = [0, -24, 24, -48, 48, -72, 72];

    private MapLayout(Dictionary<MapNode, SKRect> boxes, Dictionary<MapEdge, SKPoint[]> routes, Dictionary<MapEdge, SKRect> labels, Dictionary<MapEdge, SKPoint> leaders, SKRect legend, SKRect bounds)
    {
        Boxes = boxes;
        Routes = routes;
        Labels = labels;
        Leaders = leaders;
        Legend = legend;
        Bounds = bounds;
    }

    public IReadOnlyDictionary<MapNode, SKRect> Boxes { get; }

    /// <summary>Each arrow's points, from where it leaves its box to where it enters the next.</summary>
    public IReadOnlyDictionary<MapEdge, SKPoint[]> Routes { get; }

    /// <summary>The plate each label is written on.</summary>
    public IReadOnlyDictionary<MapEdge, SKRect> Labels { get; }

    /// <summary>For a label set beside the map, the point on its arrow that a thin line leads to.</summary>
    public IReadOnlyDictionary<MapEdge, SKPoint> Leaders { get; }

    public SKRect Legend { get; }

    public SKRect Bounds { get; }

    public static float LabelWidth(string label) => (label.Length * CharacterWidth) + 8;

    public static MapLayout Compute(StoryMap map)
    {
        var layers = Layers(map);
        Order(map, layers);
        var gap = FirstLayerGap;
        for (var widening = 0; ; widening++)
        {
            var boxes = Place(layers, gap);
            var routes = map.Edges.ToDictionary(edge => edge, edge => Route(edge, boxes));
            var (labels, homeless) = PlaceLabels(map, boxes, routes);
            if (homeless.Count > 0 && widening < Widenings)
            {
                gap *= 1.3f;
                continue;
            }

            var content = boxes.Count == 0 ? SKRect.Create(0, 0, BoxWidth, BoxHeight) : boxes.Values.Aggregate(SKRect.Union);
            foreach (var plate in labels.Values)
            {
                content = SKRect.Union(content, plate);
            }

            foreach (var points in routes.Values)
            {
                foreach (var point in points)
                {
                    content = SKRect.Union(content, SKRect.Create(point.X, point.Y, 1, 1));
                }
            }

            var leaders = new Dictionary<MapEdge, SKPoint>();
            var column = content.Right + Margin;
            var top = content.Top;
            foreach (var edge in homeless)
            {
                labels[edge] = SKRect.Create(column, top, LabelWidth(edge.Label), LabelHeight);
                leaders[edge] = AlongRoute(routes[edge], 0.5f);
                top += LabelHeight + 6;
            }

            var legend = SKRect.Create(content.Left - MapLegend.Width - Margin, content.Top, MapLegend.Width, MapLegend.Height);
            var bounds = labels.Values.Aggregate(SKRect.Union(content, legend), SKRect.Union);
            bounds.Inflate(Margin, Margin);
            return new MapLayout(boxes, routes, labels, leaders, legend, bounds);
        }
    }

    /// <summary>The fewest steps from the first box; endings and boxes no arrow reaches below all the others, endings last.</summary>
    private static List<List<MapNode>> Layers(StoryMap map)
    {
        var depth = new Dictionary<MapNode, int>();
        var outgoing = map.Edges.ToLookup(edge => edge.Source);
        if (map.Nodes.Count > 0)
        {
            var first = map.First ?? map.Nodes[0];
            depth[first] = 0;
            var open = new Queue<MapNode>([first]);
            while (open.TryDequeue(out var node))
            {
                if (IsEnding(node) && node != first)
                {
                    continue;
                }

                foreach (var edge in outgoing[node])
                {
                    if (depth.TryAdd(edge.Target, depth[node] + 1))
                    {
                        open.Enqueue(edge.Target);
                    }
                }
            }
        }

        var deepest = map.Nodes.Where(node => depth.ContainsKey(node) && !IsEnding(node)).Select(node => depth[node]).DefaultIfEmpty(0).Max();
        var layers = new List<List<MapNode>>();
        foreach (var node in map.Nodes)
        {
            var layer = node == map.First ? 0
                : IsEnding(node) ? deepest + 2
                : depth.TryGetValue(node, out var steps) ? steps : deepest + 1;
            while (layers.Count <= layer)
            {
                layers.Add([]);
            }

            layers[layer].Add(node);
        }

        layers.RemoveAll(layer => layer.Count == 0);
        return layers;
    }

    private static bool IsEnding(MapNode node) => node.Kind == PassageKind.Ending;

    /// <summary>Orders each layer by the mean place of its neighbours in the layer above, then below, a few times over.</summary>
    private static void Order(StoryMap map, List<List<MapNode>> layers)
    {
        var neighbours = map.Nodes.ToDictionary(node => node, _ => new List<MapNode>());
        foreach (var edge in map.Edges.Where(edge => edge.Source != edge.Target))
        {
            neighbours[edge.Source].Add(edge.Target);
            neighbours[edge.Target].Add(edge.Source);
        }

        var place = new Dictionary<MapNode, double>();
        void Number(List<MapNode> layer)
        {
            for (var i = 0; i < layer.Count; i++)
            {
                place[layer[i]] = i - ((layer.Count - 1) / 2.0);
            }
        }

        layers.ForEach(Number);
        for (var sweep = 0; sweep < Sweeps; sweep++)
        {
            var down = sweep % 2 == 0;
            for (var step = 1; step < layers.Count; step++)
            {
                var layer = layers[down ? step : layers.Count - 1 - step];
                var key = layer.ToDictionary(node => node, node =>
                {
                    var known = neighbours[node].Where(place.ContainsKey).Select(other => place[other]).ToList();
                    return known.Count == 0 ? place[node] : known.Average();
                });
                layer.Sort((a, b) => key[a].CompareTo(key[b]));
                Number(layer);
            }
        }
    }

    private static Dictionary<MapNode, SKRect> Place(List<List<MapNode>> layers, float gap)
    {
        var boxes = new Dictionary<MapNode, SKRect>();
        var widest = layers.Select(layer => layer.Count).DefaultIfEmpty(0).Max() * (BoxWidth + BoxGap);
        for (var layer = 0; layer < layers.Count; layer++)
        {
            var row = layers[layer];
            var left = (widest - (row.Count * (BoxWidth + BoxGap))) / 2;
            for (var i = 0; i < row.Count; i++)
            {
                boxes[row[i]] = SKRect.Create(left + (i * (BoxWidth + BoxGap)), layer * (BoxHeight + gap), BoxWidth, BoxHeight);
            }
        }

        return boxes;
    }

    /// <summary>Down from the bottom of one box to the top of the next; up from the top to the bottom; round the right side to itself.</summary>
    private static SKPoint[] Route(MapEdge edge, Dictionary<MapNode, SKRect> boxes)
    {
        var from = boxes[edge.Source];
        var to = boxes[edge.Target];
        if (edge.Source == edge.Target)
        {
            return [new(from.Right, from.MidY - 18), new(from.Right + 34, from.MidY - 18), new(from.Right + 34, from.MidY + 18), new(from.Right, from.MidY + 18)];
        }

        if (Math.Abs(to.MidY - from.MidY) < 1)
        {
            var rightwards = to.MidX > from.MidX;
            return [new(rightwards ? from.Right : from.Left, from.MidY), new(rightwards ? to.Left : to.Right, to.MidY)];
        }

        var down = to.MidY > from.MidY;
        return [new(from.MidX, down ? from.Bottom : from.Top), new(to.MidX, down ? to.Top : to.Bottom)];
    }

    private static (Dictionary<MapEdge, SKRect> Placed, List<MapEdge> Homeless) PlaceLabels(StoryMap map, Dictionary<MapNode, SKRect> boxes, Dictionary<MapEdge, SKPoint[]> routes)
    {
        var taken = new List<SKRect>(boxes.Values);
        var placed = new Dictionary<MapEdge, SKRect>();
        var homeless = new List<MapEdge>();
        // Short arrows have the fewest places, so they choose first.
        foreach (var edge in map.Edges.Where(edge => edge.Label.Length > 0).OrderBy(edge => Length(routes[edge])))
        {
            var width = LabelWidth(edge.Label);
            SKRect? found = null;
            foreach (var share in Along)
            {
                var at = AlongRoute(routes[edge], share);
                foreach (var offset in Aside)
                {
                    var plate = SKRect.Create(at.X - (width / 2) + offset, at.Y - (LabelHeight / 2), width, LabelHeight);
                    if (!taken.Exists(other => other.IntersectsWith(plate)))
                    {
                        found = plate;
                        break;
                    }
                }

                if (found is not null)
                {
                    break;
                }
            }

            if (found is { } free)
            {
                placed[edge] = free;
                taken.Add(free);
            }
            else
            {
                homeless.Add(edge);
            }
        }

        return (placed, homeless);
    }

    private static float Length(SKPoint[] points) => points.Zip(points.Skip(1), (a, b) => (b - a).Length).Sum();

    /// <summary>The point so far along the points, as a share of their length.</summary>
    public static SKPoint AlongRoute(SKPoint[] points, float share)
    {
        var left = share * Length(points);
        for (var i = 1; i < points.Length; i++)
        {
            var segment = (points[i] - points[i - 1]).Length;
            if (segment >= left && segment > 0)
            {
                var t = left / segment;
                return new SKPoint(points[i - 1].X + ((points[i].X - points[i - 1].X) * t), points[i - 1].Y + ((points[i].Y - points[i - 1].Y) * t));
            }

            left -= segment;
        }

        return points[^1];
    }
}
