// The peer's side of the serve benchmark: an HTTP avatar API as the peer's own is built, DiceBear's
// core over resvg-js, one process per core through node's cluster module (no cache: every request draws).
// GET /v1/avatar/SEED.png?size=N answers a PNG of avataaars on a gradient, the style closest to ours.
// usage: node peer.mjs PORT WORKERS
import cluster from 'node:cluster';
import http from 'node:http';

const [portText, workersText] = process.argv.slice(2);
const port = Number(portText);

if (cluster.isPrimary) {
  for (let i = 0; i < Number(workersText); i++) cluster.fork();
  cluster.on('exit', (worker, code) => { if (code !== 0) console.error(`worker ${worker.process.pid} exited with ${code}`); });
} else {
  const { createAvatar } = await import('@dicebear/core');
  const { avataaars } = await import('@dicebear/collection');
  const { Resvg } = await import('@resvg/resvg-js');
  const options = { backgroundColor: ['b6e3f4', 'c0aede', 'd1d4f9', 'ffd5dc', 'ffdfbf'], backgroundType: ['gradientLinear'] };
  http.createServer((request, response) => {
    const url = new URL(request.url, 'http://peer');
    const match = /^\/v1\/avatar\/(.+)\.png$/.exec(url.pathname);
    const size = Number(url.searchParams.get('size') ?? 256);
    if (!match || !(size >= 16 && size <= 1024)) {
      response.writeHead(url.pathname === '/readyz' ? 200 : 404).end();
      return;
    }
    const svg = createAvatar(avataaars, { ...options, seed: decodeURIComponent(match[1]), size }).toString();
    const png = new Resvg(svg, { fitTo: { mode: 'width', value: size }, font: { loadSystemFonts: false } }).render().asPng();
    response.writeHead(200, { 'content-type': 'image/png', 'content-length': png.length }).end(png);
  }).listen(port, '127.0.0.1');
}
