// A real socketcluster-client talking to the game's realtime server. Reports each step as one JSON
// line on stdout and waits for the pushes the test sends.
const scClient = require('socketcluster-client');
const [, , port, room] = process.argv;
const say = (o) => process.stdout.write(JSON.stringify(o) + '\n');

const socket = scClient.create({
  hostname: '127.0.0.1', port: Number(port), path: '/socketcluster/',
  autoReconnect: false, ackTimeout: 5000, connectTimeout: 5000,
});

(async () => {
  for await (const { error } of socket.listener('error')) say({ step: 'error', message: String(error && error.message) });
})();
(async () => {
  for await (const data of socket.receiver('room')) say({ step: 'room', data });
})();
(async () => {
  for await (const data of socket.receiver('serverMessage')) say({ step: 'serverMessage', data });
})();

// The connect listener is attached in the same tick as the create call, so the event cannot slip
// past. Stdout then carries connected, ack and joined in that order, while room and serverMessage
// lines may fall in between. The exit code gives the outcome: 0 after a close, 1 when a call
// throws, 3 on timeout.
(async () => {
  const { id } = await socket.listener('connect').once();
  say({ step: 'connected', id });
  const ack = await socket.invoke('echo', { userDeviceId: 'peer', action: 'echo', data: { n: 7 }, turn: 0, matchId: null });
  say({ step: 'ack', ack });
  await socket.invoke('joinRoom', { roomId: room, data: null });
  say({ step: 'joined' });
  // Armed once the join is acknowledged, so the other side has ten seconds to close the socket.
  const timer = setTimeout(() => { say({ step: 'timeout' }); process.exit(3); }, 10000);
  const { code } = await socket.listener('close').once();
  clearTimeout(timer);
  say({ step: 'closed', code });
  process.exit(0);
})().catch((e) => { say({ step: 'failed', message: String(e && e.message) }); process.exit(1); });
