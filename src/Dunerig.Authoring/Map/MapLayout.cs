using GraphShape;
using GraphShape.Algorithms.EdgeRouting;
using GraphShape.Algorithms.Layout;
using QuikGraph;
using SkiaSharp;

namespace Dunerig.Authoring.Map;

/// <summary>
/// Where each box and arrow of the map goes, top to bottom: GraphShape's layered (Sugiyama) layout,
/// or for a story too large for it to finish in reasonable time, its layered tree over a breadth-first
/// spanning tree, with the other arrows drawn straight.
/// </summary>
public sealed class MapLayout
{
    public const float BoxWidth = 280;
    public const float BoxHeight = 84;
    private const float Margin = 40;
    private const float MinimumGap = 24;

    // Sugiyama's crossing reduction takes minutes on thousands of passages; a few hundred take well under a second.
    private const int LargestForSugiyama = 600;

    private MapLayout(Dictionary<MapNode, SKRect> boxes, Dictionary<MapEdge, SKPoint[]> routes, SKRect bounds)
    {
        Boxes = boxes;
        Routes = routes;
        Bounds = bounds;
    }

    public IReadOnlyDictionary<MapNode, SKRect> Boxes { get; }

    /// <summary>The bends of an arrow between its two ends, where the layout gives any.</summary>
    public IReadOnlyDictionary<MapEdge, SKPoint[]> Routes { get; }

    public SKRect Bounds { get; }

    public static MapLayout Compute(StoryMap map)
    {
        var graph = new BidirectionalGraph<MapNode, MapEdge>(allowParallelEdges: true);
        graph.AddVertexRange(map.Nodes);
        graph.AddEdgeRange(map.Edges);
        var sizes = map.Nodes.ToDictionary(node => node, _ => new Size(BoxWidth, BoxHeight));
        var layout = map.Nodes.Count <= LargestForSugiyama ? Sugiyama(graph, sizes) : Tree(graph, sizes);
        layout.Compute();

        // Positions are box centres; the picture starts at the top left of the outermost box.
        var boxes = map.Nodes.ToDictionary(
            node => node,
            node => layout.VerticesPositions.TryGetValue(node, out var centre)
                ? SKRect.Create((float)centre.X - (BoxWidth / 2), (float)centre.Y - (BoxHeight / 2), BoxWidth, BoxHeight)
                : SKRect.Create(0, 0, BoxWidth, BoxHeight));
        SpreadLayers(boxes);
        var routes = map.Edges.ToDictionary(
            edge => edge,
            edge => layout is IEdgeRoutingAlgorithm<MapNode, MapEdge, BidirectionalGraph<MapNode, MapEdge>> routing
                && routing.EdgeRoutes.TryGetValue(edge, out var bends) && bends is not null
                ? [.. bends.Select(point => new SKPoint((float)point.X, (float)point.Y))]
                : Array.Empty<SKPoint>());
        var bounds = boxes.Count == 0 ? SKRect.Empty : boxes.Values.Aggregate(SKRect.Union);
        foreach (var bends in routes.Values)
        {
            foreach (var bend in bends)
            {
                bounds = SKRect.Union(bounds, SKRect.Create(bend.X, bend.Y, 1, 1));
            }
        }

        bounds.Inflate(Margin, Margin);
        return new MapLayout(boxes, routes, bounds);
    }

    /// <summary>The layered layout can leave boxes of one layer a few pixels into each other; this moves them apart along the layer.</summary>
    private static void SpreadLayers(Dictionary<MapNode, SKRect> boxes)
    {
        foreach (var layer in boxes.GroupBy(entry => MathF.Round(entry.Value.Top)))
        {
            var right = float.NegativeInfinity;
            foreach (var (node, box) in layer.OrderBy(entry => entry.Value.Left).ToList())
            {
                var moved = box.Left < right + MinimumGap ? box with { Left = right + MinimumGap, Right = right + MinimumGap + box.Width } : box;
                boxes[node] = moved;
                right = moved.Right;
            }
        }
    }

    private static LayoutAlgorithmBase<MapNode, MapEdge, BidirectionalGraph<MapNode, MapEdge>> Sugiyama(BidirectionalGraph<MapNode, MapEdge> graph, Dictionary<MapNode, Size> sizes) =>
        new SugiyamaLayoutAlgorithm<MapNode, MapEdge, BidirectionalGraph<MapNode, MapEdge>>(
            graph,
            sizes,
            new SugiyamaLayoutParameters
            {
                Direction = LayoutDirection.TopToBottom,
                LayerGap = 90,
                SliceGap = 50,
                EdgeRouting = SugiyamaEdgeRouting.Traditional,
                OptimizeWidth = false,
            });

    private static LayoutAlgorithmBase<MapNode, MapEdge, BidirectionalGraph<MapNode, MapEdge>> Tree(BidirectionalGraph<MapNode, MapEdge> graph, Dictionary<MapNode, Size> sizes) =>
        new SimpleTreeLayoutAlgorithm<MapNode, MapEdge, BidirectionalGraph<MapNode, MapEdge>>(
            graph,
            sizes,
            new SimpleTreeLayoutParameters
            {
                Direction = LayoutDirection.TopToBottom,
                LayerGap = 90,
                VertexGap = 50,
                SpanningTreeGeneration = SpanningTreeGeneration.BFS,
            });
}
