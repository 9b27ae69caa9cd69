"""Draws avatars per second against batch size, one panel per size and worker count, as a plain SVG file.

Both axes are logarithmic; each line is one side's medians and each whisker the range over its runs.
"""
import math
from xml.sax.saxutils import escape

PANEL_W, PANEL_H = 420, 300
LEFT, RIGHT, TOP, BOTTOM = 70, 20, 40, 50
LEGEND_H = 70
STYLES = ["#1f4e9c", "#6fa8ff", "#e07b00", "#c0282d"]
DASHES = ["", "6 4", "", "6 4"]


def _decades(values):
    low = math.floor(math.log10(min(values)))
    high = math.ceil(math.log10(max(values)))
    return low, max(high, low + 1)


def draw(panels, series_names, title):
    """The SVG text; panels: [(panel title, {series name: [(batch, median, low, high), ...]})], two to a row."""
    rates = [v for _, series in panels for points in series.values() for _, m, lo, hi in points for v in (m, lo, hi)]
    batches = sorted({b for _, series in panels for points in series.values() for b, *_ in points})
    y_low, y_high = _decades(rates)
    x_low, x_high = math.log10(batches[0]), math.log10(batches[-1])
    columns = 2
    rows = (len(panels) + columns - 1) // columns
    width = columns * (PANEL_W + LEFT + RIGHT)
    height = LEGEND_H + rows * (PANEL_H + TOP + BOTTOM)
    out = [f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}" '
           'font-family="sans-serif" font-size="12">',
           f'<rect width="{width}" height="{height}" fill="white"/>',
           f'<text x="{width / 2}" y="22" text-anchor="middle" font-size="16">{escape(title)}</text>']
    for i, name in enumerate(series_names):
        x = 20 + (i // 2) * (width / 2)
        y = 42 + (i % 2) * 18
        out.append(f'<line x1="{x}" y1="{y}" x2="{x + 30}" y2="{y}" stroke="{STYLES[i]}" stroke-width="2.5" '
                   f'stroke-dasharray="{DASHES[i]}"/>')
        out.append(f'<text x="{x + 38}" y="{y + 4}">{escape(name)}</text>')
    for p, (panel_title, series) in enumerate(panels):
        ox = (p % columns) * (PANEL_W + LEFT + RIGHT) + LEFT
        oy = LEGEND_H + (p // columns) * (PANEL_H + TOP + BOTTOM) + TOP

        def px(batch):
            return ox + (math.log10(batch) - x_low) / (x_high - x_low or 1) * PANEL_W

        def py(rate):
            return oy + PANEL_H - (math.log10(rate) - y_low) / (y_high - y_low) * PANEL_H

        out.append(f'<text x="{ox + PANEL_W / 2}" y="{oy - 12}" text-anchor="middle" font-size="14">{escape(panel_title)}</text>')
        out.append(f'<rect x="{ox}" y="{oy}" width="{PANEL_W}" height="{PANEL_H}" fill="none" stroke="#888"/>')
        for d in range(y_low, y_high + 1):
            y = py(10 ** d)
            out.append(f'<line x1="{ox}" y1="{y}" x2="{ox + PANEL_W}" y2="{y}" stroke="#ddd"/>')
            out.append(f'<text x="{ox - 6}" y="{y + 4}" text-anchor="end">{10 ** d:,}</text>')
        for b in batches:
            x = px(b)
            out.append(f'<line x1="{x}" y1="{oy}" x2="{x}" y2="{oy + PANEL_H}" stroke="#eee"/>')
            out.append(f'<text x="{x}" y="{oy + PANEL_H + 16}" text-anchor="middle">{b:,}</text>')
        out.append(f'<text x="{ox + PANEL_W / 2}" y="{oy + PANEL_H + 34}" text-anchor="middle">avatars in the batch</text>')
        out.append(f'<text transform="translate({ox - 48},{oy + PANEL_H / 2}) rotate(-90)" text-anchor="middle">avatars/s (whole process)</text>')
        for i, name in enumerate(series_names):
            points = sorted(series.get(name, []))
            if not points:
                continue
            line = " ".join(f"{px(b):.1f},{py(m):.1f}" for b, m, _, _ in points)
            out.append(f'<polyline points="{line}" fill="none" stroke="{STYLES[i]}" stroke-width="2.5" stroke-dasharray="{DASHES[i]}"/>')
            for b, m, lo, hi in points:
                x = px(b)
                out.append(f'<line x1="{x:.1f}" y1="{py(lo):.1f}" x2="{x:.1f}" y2="{py(hi):.1f}" stroke="{STYLES[i]}" stroke-width="1.5"/>')
                out.append(f'<circle cx="{x:.1f}" cy="{py(m):.1f}" r="3.5" fill="{STYLES[i]}"/>')
    out.append("</svg>")
    return "\n".join(out) + "\n"
