// Their side of the render benchmark: one seeded DiceBear avatar per line of SEEDS_FILE, drawn to a
// SIZE px PNG file in OUT_DIR by resvg-js called directly (the library's own converter reads only a
// `size` option and loads every system font for each avatar, which these styles never use).
// STYLE is "plain" (adventurer, no background) or "gradient" (avataaars on a linear gradient).
// WORKERS above 1 splits the seeds over that many worker threads, each loading the libraries itself.
// usage: node dicebear.mjs SEEDS_FILE SIZE OUT_DIR WORKERS STYLE
import { Worker, isMainThread, parentPort, workerData } from 'node:worker_threads';
import { readFileSync, writeFileSync, mkdirSync } from 'node:fs';
import { join } from 'node:path';

const STYLES = {
  plain: { name: 'adventurer', options: {} },
  gradient: {
    name: 'avataaars',
    options: { backgroundColor: ['b6e3f4', 'c0aede', 'd1d4f9', 'ffd5dc', 'ffdfbf'], backgroundType: ['gradientLinear'] },
  },
};

async function renderRange({ seeds, from, to, size, outDir, style }) {
  const { createAvatar } = await import('@dicebear/core');
  const collection = await import('@dicebear/collection');
  const { Resvg } = await import('@resvg/resvg-js');
  const { name, options } = STYLES[style];
  const resvgOptions = { fitTo: { mode: 'width', value: size }, font: { loadSystemFonts: false } };
  for (let i = from; i < to; i++) {
    const svg = createAvatar(collection[name], { ...options, seed: seeds[i], size }).toString();
    const png = new Resvg(svg, resvgOptions).render().asPng();
    writeFileSync(join(outDir, `${String(i + 1).padStart(4, '0')}.png`), png);
  }
}

if (isMainThread) {
  const [seedsFile, sizeText, outDir, workersText, style] = process.argv.slice(2);
  if (!(style in STYLES)) throw new Error(`style must be one of ${Object.keys(STYLES).join(', ')}, not ${style}`);
  const seeds = readFileSync(seedsFile, 'utf8').split('\n').map(s => s.trim()).filter(s => s.length > 0);
  const size = Number(sizeText);
  // No more threads than avatars: a thread with nothing to draw would only add its start-up.
  const workers = Math.max(1, Math.min(Number(workersText), seeds.length));
  mkdirSync(outDir, { recursive: true });
  if (workers === 1) {
    await renderRange({ seeds, from: 0, to: seeds.length, size, outDir, style });
  } else {
    const bound = w => Math.floor((w * seeds.length) / workers);
    await Promise.all(Array.from({ length: workers }, (_, w) => new Promise((resolve, reject) => {
      const worker = new Worker(new URL(import.meta.url), {
        workerData: { seeds, from: bound(w), to: bound(w + 1), size, outDir, style },
      });
      worker.on('message', resolve);
      worker.on('error', reject);
    })));
  }
} else {
  await renderRange(workerData);
  parentPort.postMessage('done');
}
